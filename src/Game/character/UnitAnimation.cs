using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Diagnostics;

namespace Game.Character;

/// <summary>
/// Feeds the character's animator from the movement every frame and spawns the death effect. Running follows the aimed
/// speed, not the measured one, so pushing against a wall still animates running.
/// </summary>
public sealed class UnitAnimation : Behaviour
{
    private const float DiedParticleLifetime = 2f;

    public GameObject? m_DiedParticlePrefab;

    [SerializeField]
    private string m_MovingKey = "Moving";

    [SerializeField]
    private string m_JumpingKey = "Jumping";

    [SerializeField]
    private string m_SpeedYKey = "SpeedY";

    private Animator? m_Ani;
    private UnitMovement? m_Movement;

    public Animator? Ani => m_Ani ??= GetComponent<Animator>();

    public UnitMovement? Movement => m_Movement ??= GetComponentInParent<UnitMovement>();

    /// <summary>Throws the death effect where the character is; it clears itself away after two seconds.</summary>
    public void Kill()
    {
        if (m_DiedParticlePrefab is null)
        {
            return;
        }

        var effect = Instantiate(m_DiedParticlePrefab, Transform.Position, Quaternion.Identity);
        Destroy(effect, DiedParticleLifetime);
    }

    protected override void Awake()
    {
        if (Ani is null || Movement is null)
        {
            Log.Error($"UnitAnimation on {GameObject.Name}: needs an Animator on its object and a UnitMovement on it or above; the animation is off");
            Enabled = false;
        }
    }

    protected override void Update()
    {
        var movement = Movement!;
        var speedY = movement.SpeedY;
        Ani!.SetBool(m_MovingKey, MathF.Abs(movement.AimSpeed) > 0.01f);
        Ani.SetBool(m_JumpingKey, !movement.IsGrounded && MathF.Abs(speedY) > 0.1f);
        Ani.SetFloat(m_SpeedYKey, speedY);
    }
}
