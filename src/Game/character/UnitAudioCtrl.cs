using Engine;
using Game.Audio;

namespace Game.Character;

/// <summary>Keeps the character's own sound object in step with the player's sound switch, checked every <see cref="rate"/> seconds.</summary>
public sealed class UnitAudioCtrl : Behaviour
{
    public GameObject? unitAudioObj;

    public float rate = 2f;

    private float durTime;

    protected override void LateUpdate()
    {
        if (durTime < rate)
        {
            durTime += Time.DeltaTime;
            return;
        }

        durTime = 0f;
        unitAudioObj?.SetActive(SoundManager.Instance.SoundOpen);
    }
}
