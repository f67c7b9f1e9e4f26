using Engine;
using Game.App;
using Game.Audio;

namespace Game.Scripting.Events;

/// <summary>Plays one of the game's sounds at full volume through the sound manager, once or looped.</summary>
public sealed class EventPlayAudio : Behaviour
{
    public SoundType soundType = SoundType.UIButton;

    public void Play() => Play(soundType);

    public void PlayLoop() => PlayLoop(soundType);

    public void Play(SoundType type) => SoundManager.Instance.PlayAudio(type.ToString(), false, 1f);

    public void PlayLoop(SoundType type) => SoundManager.Instance.PlayAudio(type.ToString(), true, 1f);
}
