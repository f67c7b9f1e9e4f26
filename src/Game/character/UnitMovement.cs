using Engine;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Game.Audio;

namespace Game.Character;

/// <summary>
/// The player: the movement plus the desktop keyboard and the props level events put on the character. On the desktop
/// the keyboard steers; the last direction pressed wins and releasing the jump key early cuts the jump short.
/// </summary>
public sealed class UnitMovement : BaseMovement
{
    private const int FailSoundCount = 5;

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

    private static bool IsDesktop => Application.Platform is RuntimePlatform.LinuxPlayer or RuntimePlatform.WindowsPlayer or RuntimePlatform.OSXPlayer;

    /// <summary>Cries one of the five fail sounds, then tells the scene.</summary>
    public override void Failed()
    {
        SoundManager.Instance.PlayAudio("Failed" + Rand.Range(0, FailSoundCount), false, 1f);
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

    protected override void Update()
    {
        if (IsDesktop && !isNpc)
        {
            ReadKeyboard();
        }

        base.Update();
    }

    /// <summary>
    /// Keys pressed in the same frame cancel out from the next frame on; releasing the later key while the earlier is
    /// held stands still for one frame, because the left side compares with the right key's time of the frame before.
    /// </summary>
    private void ReadKeyboard()
    {
        var now = Time.GameTime;
        float speed;
        if (Input.GetAction(InputAction.Left))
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

        if (Input.GetAction(InputAction.Right))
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
        if (Input.GetActionDown(InputAction.Jump))
        {
            Jump();
        }

        if (Input.GetActionUp(InputAction.Jump))
        {
            SwitchGravityScale(false);
        }
    }
}
