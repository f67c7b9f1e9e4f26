namespace AssetGen.Art;

public static class ObjectArt
{
    public static void Build(ArtContext art)
    {
    }
}
