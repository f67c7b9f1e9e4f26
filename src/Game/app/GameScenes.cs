namespace Game.App;

/// <summary>The scenes of the game and the template files they are made from.</summary>
public static class GameScenes
{
    public const string Logo = "Logo";
    public const string Intro = "Intro";
    public const string Main = "Main";

    public static readonly IReadOnlyList<string> All = [Logo, Intro, Main];

    public static string TemplateOf(string scene) => "Scenes/" + scene;
}
