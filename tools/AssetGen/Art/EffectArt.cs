namespace AssetGen.Art;

public static class EffectArt
{
    public static void Build(ArtContext art)
    {
    }
}
