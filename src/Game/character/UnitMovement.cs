using Engine;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Game.Audio;
using Game.Replays;

namespace Game.Character;

/// <summary>
/// The player: the movement plus the controls and the props level events put on the character. The keys, the gamepad
/// and the on-screen buttons steer, through the run's controls (a replay's, when one plays); the last direction pressed
/// wins and letting go of the jump early cuts the jump short.
/// </summary>
public sealed class UnitMovement : BaseMovement
{
    private const int FailSoundCount = 5;

    private static readonly string[] FailSounds = [.. Enumerable.Range(0, FailSoundCount).Select(i => "Failed" + i)];

    public GameObject? divingGlass;
    public GameObject? light2dObject;
    public GameObject? chili;
    public SpriteRenderer? bodyRender;

    /// <summary>The solid body: switched on when a run starts, off by the loss so the character falls through everything.</summary>
    public PolygonCollider2D? polygonCollider2D;

    /// <summary>A non-player copy: the keyboard does not steer it.</summary>
    public bool isNpc;

    [SerializeField]
    private bool inGrass;

    [SerializeField]
    private bool superState;

    public GameObject? superObj;

    /// <summary>When each direction key went down; −1 while it is up.</summary>
    private float prevLTime = -1f;

    private float prevRTime = -1f;

    /// <summary>The jump control on the last frame of play: a jump starts when it goes down, and is cut short when it comes up.</summary>
    private bool jumpHeld;

    public bool InGrass
    {
        get => inGrass;
        set => inGrass = value;
    }

    /// <summary>Shows the super effect while true; leaving the state cancels every delayed call of this component.</summary>
    public bool SuperState
    {
        get => superState;
        set
        {
            superState = value;
            if (value)
            {
                Log.Info("SuperState");
            }
            else
            {
                CancelInvoke();
            }

            superObj?.SetActive(superState);
        }
    }

    /// <summary>Cries one of the five fail sounds, then tells the scene.</summary>
    public override void Failed()
    {
        SoundManager.Instance.PlayAudio(FailSounds[Rand.Range(0, FailSoundCount)], false, 1f);
        base.Failed();
    }

    public void ShowDivingGlass(bool show) => divingGlass?.SetActive(show);

    public void ShowChili(bool show) => chili?.SetActive(show);

    public void ShowLight2d(bool show) => light2dObject?.SetActive(show);

    public void ShowBody(bool show)
    {
        if (bodyRender is not null)
        {
            bodyRender.Enabled = show;
        }
    }

    public void SetBodyColor(Color color)
    {
        if (bodyRender is not null)
        {
            bodyRender.color = color;
        }
    }

    /// <summary>An entry point for the scene's wiring that does nothing.</summary>
    public void Light2DDis()
    {
    }

    /// <summary>Also takes the props level events put on the character away, and forgets the controls held.</summary>
    public override void ResetForRun()
    {
        base.ResetForRun();
        prevLTime = -1f;
        prevRTime = -1f;
        jumpHeld = false;
        InGrass = false;
        if (superState)
        {
            SuperState = false;
        }

        ShowDivingGlass(false);
        ShowChili(false);
        ShowLight2d(false);
        ShowBody(true);
        SetBodyColor(Color.White);
    }

    /// <summary>The controls are read only on frames of play: a paused frame neither steers nor counts, so the recording of a run holds everything that steered it.</summary>
    protected override void Update()
    {
        if (!isNpc && Time.DeltaTime > 0f)
        {
            var director = ReplayDirector.Instance;
            var controls = director.ReadControls();
            ForgivingInput = director.ForgivingInput;
            Steer(controls);
        }

        base.Update();
    }

    /// <summary>
    /// Controls held in the same frame cancel out from the next frame on; releasing the later one while the earlier is
    /// held stands still for one frame, because the left side compares with the right control's time of the frame before.
    /// </summary>
    private void Steer(HeroControls controls)
    {
        var now = Time.GameTime;
        float speed;
        if (controls.Left)
        {
            if (prevLTime < 0f)
            {
                prevLTime = now;
            }

            speed = prevLTime > prevRTime ? -1f : 0f;
        }
        else
        {
            prevLTime = -1f;
            speed = 0f;
        }

        if (controls.Right)
        {
            if (prevRTime < 0f)
            {
                prevRTime = now;
            }

            if (prevRTime > prevLTime)
            {
                speed = 1f;
            }
        }
        else
        {
            prevRTime = -1f;
        }

        Move(speed);
        var wasHeld = jumpHeld;
        jumpHeld = controls.Jump;
        if (jumpHeld && !wasHeld)
        {
            Jump();
        }

        if (!jumpHeld && wasHeld)
        {
            ReleaseJump();
        }
    }
}
