/*
 * Paints the interface pictures on fresh canvases and adds them to the shared library under one
 * folder. Build is the entry point; it sets borders and pivots on the assets that Add returns, and
 * these settings later become sidecar text. The progress marker, level pictures and group hero
 * copy sprites out of the library by name, so the code that makes those sprites has to run first.
 */
using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>
/// The UI skin: nine-slice panel frames and buttons (normal and pressed), the progress path with its markers,
/// the achievement badge, the level-overview tiles and the hero picture on the group buttons.
/// </summary>
public static class SkinArt
{
    private const string Folder = "UI/Art/Skin/";

    public static void Build(ArtContext art)
    {
        // The 10-pixel border takes in the rounded corner, the band and the ink ring, which end at
        // pixel 4, so only straight edges and plain field are stretched.
        art.Add(Folder + "Panel", Panel('o', 'y', 'O', 'T')).Border = [10, 10, 10, 10];
        art.Add(Folder + "PanelDark", Panel('V', 'v', 'k', 'k')).Border = [10, 10, 10, 10];
        AddButton(art, "Button", 'e', 'l', 'E');
        AddButton(art, "ButtonBlue", 'U', 'u', 'N');
        AddButton(art, "ButtonRed", 'R', 'r', 'M');
        art.Add(Folder + "ProgressPath", ProgressPath()).Border = [5, 3, 5, 3];
        // Pivot (0.5, 0) is the middle of the bottom edge, so both markers are placed by the point
        // they stand on.
        art.Add(Folder + "ProgressMarker", ProgressMarker(art)).Pivot = (0.5f, 0f);
        art.Add(Folder + "GoalMarker", GoalMarker()).Pivot = (0.5f, 0f);
        art.Add(Folder + "AchievementBadge", Badge());
        art.Add(Folder + "LevelTile", LevelTile('t', 'T', 'n')).Border = [6, 6, 6, 6];
        art.Add(Folder + "LevelTileLocked", LevelTile('g', 'W', 'G')).Border = [6, 6, 6, 6];
        BuildLevelPictures(art);
        art.Add(Folder + "GroupHero", GroupHero(art));
    }

    /// <summary>A 48×48 frame: ink rim, a bevelled coloured band, a cream (or dusk) field inside.</summary>
    private static PixelCanvas Panel(char band, char light, char shade, char field)
    {
        var panel = new PixelCanvas(48, 48);
        Shapes.RoundBevel(panel, 0, 0, 48, 48, band, light, shade);
        panel.Fill(2, 2, 44, 2, light);
        // The ink square is 40 wide and the field 38, set one pixel further in, which leaves a
        // one-pixel ink ring between band and field.
        panel.Fill(4, 4, 40, 40, Shapes.Ink);
        panel.Fill(5, 5, 38, 38, field);
        panel.Fill(5, 5, 38, 1, field == 'T' ? 't' : 'K');
        foreach (var (x, y) in new[] { (2, 2), (45, 2), (2, 45), (45, 45) })
        {
            panel[x, y] = shade;
        }

        return panel;
    }

    /// <summary>A 32×32 rounded button with a 3-pixel lip; pressed, the face sinks onto the lip.</summary>
    private static void AddButton(ArtContext art, string name, char body, char light, char shade)
    {
        foreach (var pressed in new[] { false, true })
        {
            var button = new PixelCanvas(32, 32);
            // The face covers rows 0 to 28 when released and 3 to 28 when pressed; the lip,
            // painted first, shows below it on rows 29 to 31 in both.
            var faceTop = pressed ? 3 : 0;
            Shapes.RoundBevel(button, 0, 3, 32, 29, shade, shade, 'K');
            Shapes.RoundBevel(button, 0, faceTop, 32, 29 - faceTop, body, light, body);
            button.Fill(2, faceTop + 2, 3, 2, 'W');
            art.Add($"{Folder}{name}{(pressed ? "Pressed" : "")}", button).Border = [8, 8, 8, 8];
        }
    }

    private static PixelCanvas ProgressPath()
    {
        var path = new PixelCanvas(16, 8);
        Shapes.RoundBevel(path, 0, 0, 16, 8, 'T', 'W', 't');
        for (var x = 3; x < 13; x += 3)
        {
            path[x, 4] = 'n';
        }

        return path;
    }

    /// <summary>Quillo without his feet (20×14), walking along the progress path.</summary>
    private static PixelCanvas ProgressMarker(ArtContext art)
    {
        var body = art.Library.Pixels("_QuilloBody");
        var marker = new PixelCanvas(20, 14);
        marker.Draw(body, 0, 0);
        return marker;
    }

    private static PixelCanvas GoalMarker()
    {
        var marker = new PixelCanvas(12, 16);
        marker.Fill(1, 1, 2, 14, 'g');
        for (var y = 1; y < 8; y++)
        {
            for (var x = 3; x < 11; x++)
            {
                // Integer division makes two-pixel checks: (3, 1) gives 0 and 'K', (5, 1) gives 1
                // and 'W', (5, 3) gives 2 and 'K' again.
                marker[x, y] = ((x - 3) / 2 + (y - 1) / 2) % 2 == 0 ? 'K' : 'W';
            }
        }

        marker.Outline(Shapes.Ink);
        return marker;
    }

    /// <summary>A 32×32 gold medal on a cherry ribbon with a star.</summary>
    private static PixelCanvas Badge()
    {
        var badge = new PixelCanvas(32, 32);
        for (var y = 0; y < 14; y++)
        {
            // The two bands close in by one pixel every three rows: the left goes from x = 8 to
            // 12, the right from 19 to 15. The discs painted afterwards cover their lower ends.
            badge.Fill(8 + y / 3, y, 5, 1, 'R');
            badge.Fill(19 - y / 3, y, 5, 1, 'r');
        }

        badge.Disc(16, 20, 10.5, Shapes.Ink);
        badge.Disc(16, 20, 9.5, 'O');
        badge.Disc(15.5, 19.5, 8.5, 'Y');
        badge.Disc(16, 20, 6.5, 'o');
        badge.Disc(15.5, 19.5, 6, 'Y');
        string[] star =
        [
            "...K...",
            "..KWK..",
            "KKKWKKK",
            ".KWWWK.",
            "..KWK..",
            ".KW.WK.",
            "K.....K",
        ];
        for (var y = 0; y < star.Length; y++)
        {
            for (var x = 0; x < star[y].Length; x++)
            {
                if (star[y][x] != '.')
                {
                    // A K in the pattern only marks the star's rim and is painted 'O', not ink;
                    // dots let the medal show through.
                    badge[13 + x, 16 + y] = star[y][x] == 'W' ? 'W' : 'O';
                }
            }
        }

        badge.Fill(9, 15, 2, 1, 'y');
        badge.Outline(Shapes.Ink);
        return badge;
    }

    private static PixelCanvas LevelTile(char body, char light, char shade)
    {
        var tile = new PixelCanvas(24, 24);
        Shapes.RoundBevel(tile, 0, 0, 24, 24, body, light, shade);
        tile.Fill(3, 3, 18, 18, light);
        tile.Frame(3, 3, 18, 18, shade);
        return tile;
    }

    /// <summary>One 20×20 picture per level group, shown on a reached tile of the level overview.</summary>
    private static void BuildLevelPictures(ArtContext art)
    {
        string[] subjects = ["Art/Objects/Coin_0", "Art/Objects/Spring_0", "Art/Tiles/QuestionBox", "Art/Objects/Bomb", "Art/Character/Monster_0", "Art/Objects/Chili"];
        char[] skies = ['s', 'u', 'y', 'p', 'v', 'l'];
        // Subjects and skies are paired by index, and the index ends the asset name, so both
        // arrays must grow together and reordering them changes which group gets which picture.
        for (var group = 0; group < subjects.Length; group++)
        {
            var picture = new PixelCanvas(20, 20, skies[group]);
            picture.Fill(0, 15, 20, 5, 'e');
            picture.Fill(0, 15, 20, 1, 'l');
            var subject = art.Library.Pixels(subjects[group]);
            // Keeps the left 16 columns and the bottom 16 rows: a subject 24 high loses its top 8.
            // Drawn at y = 0, the last row of the crop lands on row 15, the lit edge of the grass.
            var crop = subject.Crop(0, Math.Max(0, subject.Height - 16), 16, 16);
            picture.Draw(crop, 2, 0);
            picture.Frame(0, 0, 20, 20, Shapes.Ink);
            art.Add($"{Folder}LevelPicture_{group}", picture);
        }
    }

    private static PixelCanvas GroupHero(ArtContext art)
    {
        var picture = new PixelCanvas(32, 32);
        picture.Disc(16, 16, 15.5, Shapes.Ink);
        picture.Disc(16, 16, 14.5, 'y');
        picture.Disc(15, 15, 12, 'Y');
        picture.Draw(art.Library.Pixels("Art/Character/Quillo_Idle_0"), 6, 8);
        return picture;
    }
}
