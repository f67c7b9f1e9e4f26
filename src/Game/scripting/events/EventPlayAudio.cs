using Engine;
using Game.App;
using Game.Audio;

namespace Game.Scripting.Events;

/// <summary>Plays one of the game's sounds at full volume through the sound manager, once or looped.</summary>
public sealed class EventPlayAudio : Behaviour
{
    /// <summary>Every sound's name by its number, made once: a sound played in play names itself without making text.</summary>
    private static readonly Dictionary<SoundType, string> SoundNames = Enum.GetValues<SoundType>().ToDictionary(t => t, t => t.ToString());

    public SoundType soundType = SoundType.UIButton;

    public void Play() => Play(soundType);

    public void PlayLoop() => PlayLoop(soundType);

    public void Play(SoundType type) => SoundManager.Instance.PlayAudio(NameOf(type), false, 1f);

    public void PlayLoop(SoundType type) => SoundManager.Instance.PlayAudio(NameOf(type), true, 1f);

    private static string NameOf(SoundType type) => SoundNames.TryGetValue(type, out var name) ? name : type.ToString();
}
