namespace AssetGen.Art;

public static class SkinArt
{
    public static void Build(ArtContext art)
    {
    }
}
