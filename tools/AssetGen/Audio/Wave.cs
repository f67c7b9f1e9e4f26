namespace AssetGen.Audio;

public enum Wave
{
    Square,
    Triangle,
    Saw,
    Sine,

    /// <summary>Random levels held for one period of the tone's frequency: high rates hiss, low rates rumble.</summary>
    Noise,
}
