using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.App;

namespace Game.Level;

/// <summary>
/// Fits the main camera to the screen: a wide screen gets a smaller orthographic size than a narrow one, so both show
/// the level. Knows the world positions of the midpoints of the four screen edges. A resized window is fitted again.
/// </summary>
public sealed class GameCamera : Singleton<GameCamera>
{
    /// <summary>Screen points are converted at this distance, which puts them on z = 0 for a camera at z = -10.</summary>
    private const float EdgeDepth = 10f;

    public Camera? lightCamera;
    public Camera? curCamera;
    public float width;
    public float height;
    public float rate;
    public float sizeMin = 5f;
    public float sizeMax = 9f;

    [SerializeField]
    private float rateMin = 1.33333f;

    [SerializeField]
    private float rateMax = 1.778f;

    public Vector3 leftCenterPos;
    public Vector3 rightCenterPos;
    public Vector3 topCenterPos;
    public Vector3 bottomCenterPos;

    private float cameraSize;

    public float CameraSize => cameraSize;

    /// <summary>Raised with the new size each time the camera is fitted to the screen (at start and after every resize).</summary>
    public event Action<float>? CameraSizeChanged;

    public float BorderLeftX()
    {
        leftCenterPos = EdgePoint(0f, height / 2f);
        return leftCenterPos.X;
    }

    public float BorderRightX()
    {
        rightCenterPos = EdgePoint(width, height / 2f);
        return rightCenterPos.X;
    }

    public float BorderTopY()
    {
        topCenterPos = EdgePoint(width / 2f, height);
        return topCenterPos.Y;
    }

    public float BorderBottomY()
    {
        bottomCenterPos = EdgePoint(width / 2f, 0f);
        return bottomCenterPos.Y;
    }

    public Vector3 GetLeftCenterPos()
    {
        leftCenterPos = EdgePoint(0f, height / 2f);
        return leftCenterPos;
    }

    /// <summary>The orthographic size for a screen of this width-to-height ratio.</summary>
    public float SizeForRate(float screenRate) =>
        screenRate >= rateMax ? sizeMin
        : screenRate < rateMin ? sizeMax
        : sizeMax - ((screenRate - rateMin) / (rateMax - rateMin) * (sizeMax - sizeMin));

    protected override void Awake() => curCamera ??= GetComponent<Camera>();

    protected override void Start()
    {
        SetCameraSize();
        SetLeftRightPos();
    }

    protected override void LateUpdate()
    {
        if (Screen.Width != (int)width || Screen.Height != (int)height)
        {
            SetCameraSize();
            SetLeftRightPos();
        }
    }

    private void SetCameraSize()
    {
        width = Screen.Width;
        height = Screen.Height;
        rate = width / height;
        Log.Error(rate.ToString(System.Globalization.CultureInfo.InvariantCulture) + "  rate");
        cameraSize = SizeForRate(rate);
        World.Require().GetSystem<UISystem>().SetScreenSize(new Vector2(width, height));
        if (curCamera is null)
        {
            Log.Warning("GameCamera: no camera to size");
            return;
        }

        curCamera.PixelWidth = (int)width;
        curCamera.PixelHeight = (int)height;
        curCamera.orthographicSize = cameraSize;
        CameraSizeChanged?.Invoke(cameraSize);
    }

    private void SetLeftRightPos()
    {
        GetLeftCenterPos();
        BorderRightX();
        BorderTopY();
        BorderBottomY();
    }

    private Vector3 EdgePoint(float x, float y) => curCamera?.ScreenToWorldPoint(new Vector3(x, y, EdgeDepth)) ?? Vector3.Zero;
}
