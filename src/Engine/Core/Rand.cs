namespace Engine;

/// <summary>The current world's random numbers, for components.</summary>
public static class Rand
{
    public static int Range(int min, int max) => World.Require().Random.Range(min, max);

    public static float Range(float min, float max) => World.Require().Random.Range(min, max);

    public static float Value => World.Require().Random.Value;
}
