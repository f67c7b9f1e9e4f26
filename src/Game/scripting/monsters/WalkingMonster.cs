using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Physics;
using Game.Scripting.Events;

namespace Game.Scripting.Monsters;

/// <summary>
/// What both monsters share: walking at a fixed speed on the body once every per-frame update has run, facing the way
/// it walks (the art faces left), turning, jumping off ground, being pushed and being squashed. Standing monsters still
/// fall and can be pushed; a walking one has its horizontal speed set again every frame. The animators of its looks
/// step its feet while it walks, faster the faster it goes, and stand still while it waits. Meeting the player is left
/// to the scene's triggers.
/// </summary>
public abstract class WalkingMonster : Behaviour
{
    private const float JumpRayLength = 1f;
    private const string WalkingParameter = "Walking";

    public Rigidbody2D? r2d;
    public Transform? bodyTsf;
    public float moveSpeed = 1f;
    public float jumpSpeed = 20f;
    public bool canChangeDir = true;
    public MonsterMoveDir moveDir = MonsterMoveDir.Left;
    public bool moveOnStart;

    /// <summary>How long a squashed monster lies flat before it is gone.</summary>
    public float squashTime = 0.4f;

    private bool canMove = true;
    private bool squashed;
    private Vector2 tempRigV;
    private float addForceX;
    private float addForceY;
    /// <summary>Room for the animators of a monster's looks, made with the monster: its start in play makes no list.</summary>
    private readonly List<Animator> feet = new(4);

    public void CanMove(bool b)
    {
        canMove = b;
        if (!b && r2d is not null)
        {
            r2d.velocity = Vector2.Zero;
        }
    }

    public void ChangeDirection()
    {
        if (!canChangeDir)
        {
            return;
        }

        Log.Info("change direction");
        moveDir = moveDir == MonsterMoveDir.Left ? MonsterMoveDir.Right : MonsterMoveDir.Left;
    }

    /// <summary>Jumps when something lies within one unit below the monster's position.</summary>
    public void Jump()
    {
        if (r2d is null)
        {
            return;
        }

        var position = Transform.Position;
        if (Physics2D.Raycast(new Vector2(position.X, position.Y), -Vector2.UnitY, JumpRayLength))
        {
            r2d.velocity = new Vector2(r2d.velocity.X, jumpSpeed);
        }
    }

    /// <summary>
    /// Stomped flat: it stops where it is, nothing touches it any more, and after <see cref="squashTime"/> it is gone.
    /// Its flat look is the scene's to show.
    /// </summary>
    public void Squash()
    {
        if (squashed)
        {
            return;
        }

        squashed = true;
        CanMove(false);
        if (r2d is not null)
        {
            r2d.isKinematic = true;
        }

        foreach (var shape in GetComponentsInChildren<Collider2D>())
        {
            shape.Enabled = false;
        }

        Destroy(GameObject, squashTime);
    }

    public void SetAddForceX(float x) => addForceX = x;

    public void SetAddForceY(float y) => addForceY = y;

    public void AddForce() => r2d?.AddForce(new Vector2(addForceX, addForceY));

    /// <summary>Starts a standing monster walking; a walking one is not turned.</summary>
    protected void StartWalking(MonsterMoveDir direction, string logLine)
    {
        if (canMove)
        {
            return;
        }

        Log.Info(logLine);
        canMove = true;
        moveDir = direction;
    }

    protected override void Start()
    {
        r2d ??= GetComponent<Rigidbody2D>();
        if (r2d is null)
        {
            Log.Warning($"{Name}: the monster has no rigid body and cannot move");
        }

        CanMove(moveOnStart);

        // The looks the scene switches between are found while hidden, so each steps its feet once it shows.
        bodyTsf?.GameObject.GetComponentsInChildren(includeInactive: true, feet);
    }

    protected override void Update()
    {
        if (DeveloperKeys.WentDown(Key.C))
        {
            ChangeDirection();
        }
    }

    protected override void LateUpdate()
    {
        var walking = canMove && !squashed && r2d is not null;
        foreach (var animator in feet)
        {
            animator.SetBool(WalkingParameter, walking);
            animator.speed = moveSpeed;
        }

        if (!walking || r2d is null)
        {
            return;
        }

        var right = moveDir == MonsterMoveDir.Right;
        tempRigV = new Vector2(moveSpeed * (right ? 1f : -1f), r2d.velocity.Y);
        if (r2d.velocity != tempRigV)
        {
            r2d.velocity = tempRigV;
        }

        if (bodyTsf is not null)
        {
            bodyTsf.LocalScale = new Vector3(right ? -1f : 1f, 1f, 1f);
        }
    }
}
