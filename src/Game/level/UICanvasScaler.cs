using Engine;
using Engine.Platform;
using Engine.UI;
using Game.App;

namespace Game.Level;

/// <summary>
/// Chooses whether the canvas scales with the screen's width or its height: the one that keeps the reference layout on
/// screen for this shape. A resized window chooses again. The player's interface size enlarges it on top.
/// </summary>
public sealed class UICanvasScaler : Behaviour
{
    private CanvasScaler? canvasScaler;
    private RectTransform? canvasRectTransform;

    [SerializeField]
    private float ScreenMiddleRate = 1.778f;

    private int fittedWidth;
    private int fittedHeight;

    public float CanvasWidth() => canvasRectTransform?.Rect.Width ?? 0f;

    public float CanvasHeight() => canvasRectTransform?.Rect.Height ?? 0f;

    /// <summary>The match weight for a screen: 1 follows its height, 0 its width; a square screen keeps the current one.</summary>
    public float MatchFor(float screenWidth, float screenHeight, float current)
    {
        if (screenHeight > screenWidth)
        {
            return screenHeight / screenWidth < ScreenMiddleRate ? 1f : 0f;
        }

        if (screenWidth > screenHeight)
        {
            return screenWidth / screenHeight >= ScreenMiddleRate ? 1f : 0f;
        }

        return current;
    }

    protected override void Start()
    {
        canvasScaler = GetComponent<CanvasScaler>();
        canvasRectTransform = canvasScaler?.Transform as RectTransform;
        Fit();
    }

    protected override void LateUpdate()
    {
        if (Screen.Width != fittedWidth || Screen.Height != fittedHeight)
        {
            Fit();
        }

        if (canvasScaler is not null)
        {
            canvasScaler.userScale = PlayerSettings.UIScale / 100f;
        }
    }

    private void Fit()
    {
        fittedWidth = Screen.Width;
        fittedHeight = Screen.Height;
        if (canvasScaler is not null)
        {
            canvasScaler.matchWidthOrHeight = MatchFor(fittedWidth, fittedHeight, canvasScaler.matchWidthOrHeight);
        }
    }
}
