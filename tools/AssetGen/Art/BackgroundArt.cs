namespace AssetGen.Art;

public static class BackgroundArt
{
    public static void Build(ArtContext art)
    {
    }
}
