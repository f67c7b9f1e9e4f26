namespace AssetGen.Art;

public static class PromotionArt
{
    public static void Build(ArtContext art)
    {
    }
}
