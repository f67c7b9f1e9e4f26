using System.Collections;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Scheduling;
using Game.App;

namespace Game.Character;

/// <summary>
/// The physics of running, jumping and landing. Running has no inertia: every physics step the horizontal velocity is
/// overwritten with the aimed speed. A jump sets the vertical velocity; rising uses a light gravity scale and falling a
/// heavy one, switched at the apex, which gives the short, snappy arc. The ground is probed right after every physics
/// step, so a jump pressed in the frame after a landing already finds the ground under the new pose. With forgiving
/// input on (<see cref="ForgivingInput"/>), a jump pressed just before landing is kept for the landing and a first jump
/// just after walking off a ledge still goes; off, a jump needs ground at the moment it is pressed.
/// </summary>
public abstract class BaseMovement : Behaviour
{
    /// <summary>How far above the pivot the fallback probe points sit when no probe nodes are set.</summary>
    public const float GROUND_CHECK_GAP = 0.05f;

    private const float GroundCheckLength = 0.1f;

    /// <summary>Right after take-off the rays still reach the ground; the counter must not clear then.</summary>
    private const float JumpCountClearDelay = 0.1f;

    /// <summary>Frame times add up in floats: three frames of 1/30 s must count as 0.1 s.</summary>
    private const float WindowSlack = 1e-4f;

    /// <summary>The scale of jumps made by level events; only a player jump or a key release ends it.</summary>
    private const float EventJumpGravityScale = 4f;

    public Transform? bodyRoot;

    [SerializeField]
    private bool canControl = true;

    public Transform? groundCheckLeft;
    public Transform? groundCheckRight;

    /// <summary>Trigger areas count as ground.</summary>
    public bool jumpOnTrigger;

    public CircleCollider2D? circleCollider2D;

    [SerializeField]
    private float m_MoveSpeed = 8f;

    [SerializeField]
    private float m_JumpSpeed = 18f;

    /// <summary>Most jumps before landing again; the first one needs ground.</summary>
    [SerializeField]
    private int m_JumpCount = 1;

    [SerializeField]
    private float m_GravityScaleU = 6f;

    [SerializeField]
    private float m_GravityScaleD = 12f;

    [SerializeField]
    private float m_GroundCheckWidth = 0.35f;

    /// <summary>With forgiving input on: a jump pressed this long before landing is kept and fires on landing.</summary>
    [SerializeField]
    private float m_JumpBufferTime = 0.1f;

    /// <summary>With forgiving input on: a first jump this long after walking off a ledge is still allowed.</summary>
    [SerializeField]
    private float m_CoyoteTime = 0.1f;

    public VoidEvent m_OnJump = new();

    /// <summary>Every frame: running without rising or falling.</summary>
    [SerializeField]
    private BoolEvent m_Moving = new();

    [SerializeField]
    private VoidEvent m_OnSuccess = new();

    [SerializeField]
    private VoidEvent m_OnFailed = new();

    /// <summary>A reset hook for the scene's wiring; the movement itself never raises it.</summary>
    [SerializeField]
    private VoidEvent m_OnReset = new();

    /// <summary>The ground rays' hits; its length caps the hits examined per ray.</summary>
    protected readonly RaycastHit2D[] GroundCheckHits = new RaycastHit2D[2];

    private BoxCollider2D? m_C2d;
    private Rigidbody2D? m_Rig;
    private float m_AimSpeed;
    private bool m_IsGrounded = true;
    private int m_CurrentJumpCount;
    private float m_LastJumpTime = float.MinValue;
    private float m_LastGroundedTime = float.MinValue;
    private float m_BufferedJumpTime = float.MinValue;
    private bool m_BufferedJumpReleased;
    private Vector2 tempRigV;
    private Transform? grip;
    private Vector2 gripOffset;

    /// <summary>The tuning the template gave, which level events may change during a run.</summary>
    private (float MoveSpeed, float JumpSpeed, int JumpCount, float GravityU, float GravityD) tuning;

    public bool CanControl
    {
        get => canControl;
        set => canControl = value;
    }

    public float AimSpeed
    {
        get => m_AimSpeed;
        set => m_AimSpeed = value;
    }

    public float MoveSpeed
    {
        get => m_MoveSpeed;
        set => m_MoveSpeed = value;
    }

    public float GravityScaleU
    {
        get => m_GravityScaleU;
        set => m_GravityScaleU = value;
    }

    public float GravityScaleD
    {
        get => m_GravityScaleD;
        set => m_GravityScaleD = value;
    }

    public bool IsGrounded => m_IsGrounded;

    /// <summary>Hanging from a grip (a rope's end): the body follows it, and the next jump lets go.</summary>
    public bool IsHanging => grip is not null;

    /// <summary>
    /// The forgiving jump timing: a jump pressed up to <c>m_JumpBufferTime</c> before landing is kept for the landing,
    /// and a first jump up to <c>m_CoyoteTime</c> after walking off a ledge still goes. Off, the rules stay exact.
    /// </summary>
    public bool ForgivingInput { get; set; }

    public float SpeedY => Rig?.velocity.Y ?? 0f;

    /// <summary>The box that places the ground probes.</summary>
    public BoxCollider2D? C2D => m_C2d ??= GetComponent<BoxCollider2D>();

    public Rigidbody2D? Rig => m_Rig ??= GetComponent<Rigidbody2D>();

    /// <summary>Aims the horizontal speed as a fraction of the full speed (−1 … 1, clamped); 0 stops. Runs only in play, stops always.</summary>
    public void Move(float speedR)
    {
        if ((speedR != 0f && !IsPlayState()) || !canControl)
        {
            return;
        }

        m_AimSpeed = Math.Clamp(speedR, -1f, 1f) * m_MoveSpeed;
        if (speedR != 0f && bodyRoot is not null)
        {
            bodyRoot.LocalScale = new Vector3(speedR > 0f ? 1f : -1f, 1f, 1f);
        }
    }

    /// <summary>The player's jump: the first needs ground, later ones up to the jump count may happen in the air.</summary>
    public void Jump()
    {
        if (!IsPlayState() || !canControl)
        {
            return;
        }

        var count = m_CurrentJumpCount;
        var onGround = m_IsGrounded || (ForgivingInput && count == 0 && Within(m_LastGroundedTime, m_CoyoteTime));
        if (grip is not null)
        {
            // Letting go of a grip is a first jump, as from the ground.
            LetGo();
            count = 0;
        }
        else if ((!onGround && count == 0) || count >= m_JumpCount)
        {
            if (ForgivingInput)
            {
                m_BufferedJumpTime = Time.GameTime;
                m_BufferedJumpReleased = false;
            }

            return;
        }

        m_CurrentJumpCount = count + 1;
        m_BufferedJumpTime = float.MinValue;
        m_OnJump.Invoke();
        SwitchGravityScale(true);
        Launch(m_JumpSpeed);
    }

    /// <summary>The jump key let go: the rise is cut short, and a jump kept for the landing will be a short one.</summary>
    public void ReleaseJump()
    {
        SwitchGravityScale(false);
        m_BufferedJumpReleased = true;
    }

    /// <summary>A jump with a given speed, for level events; it falls under the fixed event scale all the way down.</summary>
    public void Jump(float jumpSpeed)
    {
        if (!IsPlayState())
        {
            return;
        }

        if (!canControl)
        {
            Log.Info($"is canControl {bool.FalseString}");
            return;
        }

        var count = m_CurrentJumpCount;
        if (!m_IsGrounded && count == 0)
        {
            Log.Info($"is ground {bool.FalseString}");
            return;
        }

        Log.Info($"{count}");
        if (count >= m_JumpCount)
        {
            return;
        }

        m_CurrentJumpCount = count + 1;
        m_OnJump.Invoke();
        SetGravityScale(EventJumpGravityScale);
        Launch(jumpSpeed);
    }

    /// <summary>Launches upwards whatever the ground, the jump count or the game state; no jump is counted or announced.</summary>
    public void ForceJump(float jumpSpeed)
    {
        SetGravityScale(EventJumpGravityScale);
        Launch(jumpSpeed);
    }

    /// <summary>
    /// Hangs from <paramref name="hold"/> with the pivot <paramref name="offset"/> from it: the body stops, follows the
    /// grip every physics step and takes no drive or gravity until a jump lets go, which is a full jump from there.
    /// </summary>
    public void Hold(Transform hold, Vector2 offset)
    {
        if (!canControl || Rig is not { } rig)
        {
            return;
        }

        grip = hold;
        gripOffset = offset;
        rig.bodyType = RigidbodyType2D.Kinematic;
        rig.velocity = Vector2.Zero;
    }

    /// <summary>Lets go of the grip, if any: the body falls and runs again.</summary>
    public void LetGo()
    {
        if (grip is null)
        {
            return;
        }

        grip = null;
        if (Rig is { } rig)
        {
            rig.bodyType = RigidbodyType2D.Dynamic;
        }
    }

    /// <summary>In mid-air this takes the remaining air jumps away: a jump with none counted needs ground.</summary>
    public void ClearCurJumpCount() => m_CurrentJumpCount = 0;

    public void SwitchGravityScale(bool isU) => SetGravityScale(isU ? m_GravityScaleU : m_GravityScaleD);

    public void Success() => m_OnSuccess.Invoke();

    public virtual void Failed() => m_OnFailed.Invoke();

    /// <summary>The body and the box must sit on the character's own object; without them the movement stands still.</summary>
    /// <summary>Back to the state a run starts in: the template's tuning, standing, no jump counted, facing right, in control.</summary>
    public virtual void ResetForRun()
    {
        LetGo();
        (m_MoveSpeed, m_JumpSpeed, m_JumpCount, m_GravityScaleU, m_GravityScaleD) = tuning;
        canControl = true;
        m_AimSpeed = 0f;
        m_IsGrounded = true;
        m_CurrentJumpCount = 0;
        m_LastJumpTime = float.MinValue;
        m_LastGroundedTime = float.MinValue;
        m_BufferedJumpTime = float.MinValue;
        m_BufferedJumpReleased = false;
        bodyRoot?.LocalScale = Vector3.One;
        if (Rig is { } rig)
        {
            rig.gravityScale = m_GravityScaleD;
        }
    }

    protected override void Awake()
    {
        tuning = (m_MoveSpeed, m_JumpSpeed, m_JumpCount, m_GravityScaleU, m_GravityScaleD);
        if (Rig is null || C2D is null)
        {
            Log.Error($"{GetType().Name} on {GameObject.Name}: needs a Rigidbody2D and a BoxCollider2D on the same object; the movement is off");
            Enabled = false;
        }
    }

    /// <summary>Puts the probes on the bottom corners of the box, just below its lower edge.</summary>
    protected override void Start()
    {
        var p = Transform.Position;
        var size = C2D!.size;
        var offset = C2D.offset;
        var y = p.Y - (size.Y / 2f) + offset.Y - 0.01f;
        if (groundCheckLeft is not null && groundCheckRight is not null)
        {
            groundCheckLeft.Position = new Vector3(p.X - (size.X / 2f), y, 0f);
            groundCheckRight.Position = new Vector3(p.X + (size.X / 2f), y, 0f);
        }
    }

    protected override void OnEnable() => StartCoroutine(ProbeGroundAfterEachStep());

    protected override void Update() => m_Moving.Invoke(MathF.Abs(SpeedY) < 0.1f && MathF.Abs(m_AimSpeed) > 0.1f);

    protected override void FixedUpdate()
    {
        var rig = Rig!;
        if (grip is { } hold)
        {
            // A lost grip (its segment gone) or a lost control (the run's end) drops the hero.
            if (hold.GameObject.IsDestroyed || !hold.GameObject.ActiveInHierarchy || !canControl)
            {
                LetGo();
            }
            else
            {
                rig.MovePosition(Flat(hold.Position) + gripOffset);
                return;
            }
        }

        var v = rig.velocity;
        tempRigV = new Vector2(m_AimSpeed, v.Y);
        if (v != tempRigV)
        {
            rig.velocity = tempRigV;
        }

        if (rig.gravityScale == m_GravityScaleU && SpeedY <= 0f)
        {
            SwitchGravityScale(false);
        }
    }

    private IEnumerator ProbeGroundAfterEachStep()
    {
        while (true)
        {
            yield return WaitForFixedUpdate.Instance;
            m_IsGrounded = CheckGround();
            if (m_IsGrounded && Time.GameTime - m_LastJumpTime > JumpCountClearDelay)
            {
                m_CurrentJumpCount = 0;
            }

            if (m_IsGrounded && m_CurrentJumpCount == 0)
            {
                m_LastGroundedTime = Time.GameTime;
                JumpIfKeptForLanding();
            }
        }
    }

    /// <summary>Fires a jump pressed in the air just before this landing, when forgiving input is on.</summary>
    private void JumpIfKeptForLanding()
    {
        if (m_BufferedJumpTime == float.MinValue)
        {
            return;
        }

        var kept = Within(m_BufferedJumpTime, m_JumpBufferTime) && ForgivingInput;
        var released = m_BufferedJumpReleased;
        m_BufferedJumpTime = float.MinValue;
        if (kept)
        {
            Jump();
            if (released)
            {
                SwitchGravityScale(false);
            }
        }
    }

    /// <summary>True while no more than <paramref name="window"/> seconds of game time have passed since <paramref name="since"/>.</summary>
    private static bool Within(float since, float window) => Time.GameTime - since <= window + WindowSlack;

    private static bool IsPlayState() => GameCtrl.Instance.GameState is EGameState.Game or EGameState.Test;

    private bool CheckGround()
    {
        if (groundCheckLeft is not null && groundCheckRight is not null)
        {
            return CheckGroundFrom(Flat(groundCheckLeft.Position)) || CheckGroundFrom(Flat(groundCheckRight.Position));
        }

        var p = Transform.Position;
        var half = m_GroundCheckWidth / 2f;
        return CheckGroundFrom(new Vector2(p.X - half, p.Y + GROUND_CHECK_GAP))
            || CheckGroundFrom(new Vector2(p.X + half, p.Y + GROUND_CHECK_GAP));
    }

    private bool CheckGroundFrom(Vector2 from)
    {
        var count = Physics2D.RaycastNonAlloc(from, -Vector2.UnitY, GroundCheckHits, GroundCheckLength);
        if (jumpOnTrigger)
        {
            return count == GroundCheckHits.Length || (count == 1 && !IsSelf(GroundCheckHits[0]));
        }

        for (var i = 0; i < count; i++)
        {
            if (!GroundCheckHits[i].collider!.isTrigger && !IsSelf(GroundCheckHits[i]))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsSelf(RaycastHit2D hit) => hit.rigidbody == Rig;

    private void Launch(float jumpSpeed)
    {
        if (Rig is { } rig)
        {
            rig.velocity = new Vector2(rig.velocity.X, jumpSpeed);
        }

        m_LastJumpTime = Time.GameTime;
    }

    private void SetGravityScale(float scale)
    {
        if (Rig is { } rig)
        {
            rig.gravityScale = scale;
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
