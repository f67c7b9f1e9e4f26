using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>
/// Icons (32×32, under UI/Art/ICON/) and slide pictures (160×90, under UI/Art/AdsImage/) for the studio's
/// other titles. Each title borrows a prop from this game as its mascot, so the whole catalogue shares one look.
/// This game's own icon is Quillo's face at 256×256, and the players' group has a slide of its own ("QQ").
/// </summary>
public static class PromotionArt
{
    /// <summary>Each title's file name, the words on its slide, its mascot sprite and its colour.</summary>
    public static IReadOnlyList<(string Name, string Title, string Mascot, char Colour, char Light, char Shade)> Titles { get; } =
    [
        ("ChiliDash", "CHILI DASH", "Art/Objects/Chili", 'R', 'r', 'M'),
        ("BombGarden", "BOMB GARDEN", "Art/Objects/Bomb", 'e', 'l', 'E'),
        ("CoinCastle", "COIN CASTLE", "Art/Objects/Coin_0", 'V', 'v', 'k'),
        ("RocketPicnic", "ROCKET PICNIC", "Art/Objects/Rocket", 'u', 's', 'U'),
        ("SpringHop", "SPRING HOP", "Art/Objects/Spring_2", 'O', 'o', 'M'),
        ("HatParade", "HAT PARADE", "_HatMonsterPortrait", 'Y', 'y', 'O'),
        ("MonsterMarch", "MONSTER MARCH", "Art/Character/Monster_0", 'v', 'p', 'V'),
        ("DeepDive", "DEEP DIVE", "Art/Objects/DivingGlasses", 'N', 'U', 'K'),
        ("HeavyDrop", "HEAVY DROP", "Art/Objects/Weight1000", 'g', 'W', 'G'),
        ("BrickBuddy", "BRICK BUDDY", "Art/Tiles/Brick", 'm', 't', 'M'),
        ("FlagRun", "FLAG RUN", "Art/Objects/Flag", 'l', 'y', 'e'),
        ("PipeDream", "PIPE DREAM", "Art/Objects/PipeTop", 's', 'W', 'u'),
        ("BoxOfTricks", "BOX OF TRICKS", "Art/Tiles/QuestionBox", 'p', 'W', 'r'),
        ("RiverRide", "RIVER RIDE", "Art/Tiles/Water_0", 'U', 'u', 'N'),
    ];

    public static void Build(ArtContext art)
    {
        foreach (var (name, title, mascot, colour, light, shade) in Titles)
        {
            var picture = art.Library.Pixels(mascot);
            art.Add("UI/Art/ICON/" + name, Icon(picture, colour, light, shade));
            art.Add("UI/Art/AdsImage/" + name, Slide(art, picture, title, colour, light, shade));
        }

        art.Add("UI/Art/ICON/QuilloHurdle", OwnIcon(art));
        art.Add("UI/Art/AdsImage/QQ", GroupSlide(art));
    }

    /// <summary>Quillo's face on a sun-yellow tile, drawn 8× so the picture is 256×256 for the window and the packages.</summary>
    private static PixelCanvas OwnIcon(ArtContext art)
    {
        var icon = new PixelCanvas(32, 32);
        Shapes.RoundBevel(icon, 0, 0, 32, 32, 'Y', 'y', 'O');
        icon.Draw(art.Library.Pixels("_QuilloFace"), 0, 0);
        return icon.Scaled(8);
    }

    /// <summary>The invitation to the players' group: Quillo and two monster friends chatting under a blue banner.</summary>
    private static PixelCanvas GroupSlide(ArtContext art)
    {
        var slide = SlideWithBanner(art, "JOIN OUR QQ GROUP", 'U', 'N');
        var hero = art.Library.Pixels("Art/Character/Quillo_Idle_0").Scaled(2);
        var monster = art.Library.Pixels("Art/Character/Monster_0").Scaled(2);
        var hatMonster = art.Library.Pixels("_HatMonsterPortrait").Scaled(2);
        slide.Draw(hero, 22, 86 - hero.Height);
        slide.Draw(monster, 82, 86 - monster.Height);
        slide.Draw(hatMonster, 118, 86 - hatMonster.Height);
        SpeechBubble(slide, 30, 30, 'e');
        SpeechBubble(slide, 76, 36, 'Y');
        SpeechBubble(slide, 116, 30, 'r');
        slide.Frame(0, 0, 160, 90, Shapes.Ink);
        return slide;
    }

    /// <summary>A white bubble with three dots of the speaker's colour and a tail pointing down to the left.</summary>
    private static void SpeechBubble(PixelCanvas slide, int x, int y, char dots)
    {
        Shapes.Bevel(slide, x, y, 26, 14, 'W', 'W', 'g');
        slide.Fill(x + 6, y + 14, 3, 2, 'W');
        slide.Fill(x + 5, y + 16, 2, 1, Shapes.Ink);
        slide.Fill(x + 5, y + 14, 1, 2, Shapes.Ink);
        slide.Fill(x + 9, y + 14, 1, 2, Shapes.Ink);
        for (var i = 0; i < 3; i++)
        {
            slide.Fill(x + 6 + (i * 6), y + 5, 3, 3, dots);
        }
    }

    private static PixelCanvas Icon(PixelCanvas mascot, char colour, char light, char shade)
    {
        var icon = new PixelCanvas(32, 32);
        Shapes.RoundBevel(icon, 0, 0, 32, 32, colour, light, shade);
        icon.Disc(16, 16, 11, light);
        var fitted = Fit(mascot, 28);
        icon.Draw(fitted, (32 - fitted.Width) / 2, (32 - fitted.Height) / 2);
        return icon;
    }

    private static PixelCanvas Slide(ArtContext art, PixelCanvas mascot, string title, char colour, char light, char shade)
    {
        var slide = SlideWithBanner(art, title, colour, shade);
        var hero = art.Library.Pixels("Art/Character/Quillo_Run_1");
        var fitted = Fit(mascot, 40).Scaled(2);
        slide.Disc(112, 60, 24, light);
        slide.Draw(fitted, 112 - fitted.Width / 2, Math.Min(86 - fitted.Height, 60 - fitted.Height / 2));
        slide.Draw(hero.Scaled(2), 18, 86 - hero.Height * 2);
        slide.Frame(0, 0, 160, 90, Shapes.Ink);
        return slide;
    }

    /// <summary>The meadow behind a coloured banner with the title in large capitals across it.</summary>
    private static PixelCanvas SlideWithBanner(ArtContext art, string title, char colour, char shade)
    {
        var slide = new PixelCanvas(160, 90);
        slide.Draw(art.Library.Pixels("Art/Background/Background").Crop(40, 102, 160, 90), 0, 0);
        slide.Fill(0, 0, 160, 22, colour);
        slide.Fill(0, 22, 160, 1, shade);
        slide.Fill(0, 23, 160, 1, Shapes.Ink);
        var banner = new PixelCanvas(PixelFont.Measure(title), PixelFont.GlyphHeight);
        art.Font.Write(banner, 0, 0, title, 'W');
        var large = banner.Scaled(2);
        var shadow = large.Copy();
        shadow.Replace('W', Shapes.Ink);
        var x = (160 - large.Width) / 2;
        slide.Draw(shadow, x + 1, 7);
        slide.Draw(large, x, 6);
        return slide;
    }

    /// <summary>The opaque part of a sprite, cropped to at most <paramref name="size"/> square.</summary>
    private static PixelCanvas Fit(PixelCanvas picture, int size)
    {
        int left = picture.Width, top = picture.Height, right = 0, bottom = 0;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                if (picture.IsOpaque(x, y))
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
        }

        return picture.Crop(left, top, Math.Min(size, right - left + 1), Math.Min(size, bottom - top + 1));
    }
}
