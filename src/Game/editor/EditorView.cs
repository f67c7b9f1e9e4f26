using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.App;

namespace Game.Editor;

/// <summary>
/// The editor camera over the canvas: the mouse wheel zooms about the pointer, a middle-button drag pans, Home shows
/// the whole level again. The view never leaves the level by more than <see cref="margin"/> cells.
/// </summary>
public sealed class EditorView : Behaviour
{
    public float minZoom = 3f;

    public float maxZoom = 16f;

    /// <summary>How much one wheel notch zooms in or out.</summary>
    public float zoomStep = 1.2f;

    /// <summary>Cells of sky the view may show beyond each edge of the level.</summary>
    public float margin = 3f;

    [SerializeField]
    private LevelEditor? canvas = null;

    private Vector2? middleDragFrom;

    private Camera? Camera => canvas?._camera ?? Camera.Main;

    /// <summary>Moves the view by a world step, kept to the level.</summary>
    public void Pan(Vector2 step)
    {
        if (Camera is { } camera)
        {
            camera.Transform.Position += new Vector3(step, 0f);
            Clamp(camera);
        }
    }

    /// <summary>Zooms by wheel notches (up is in) keeping the world point under <paramref name="screen"/> where it is.</summary>
    public void ZoomAt(Vector2 screen, float notches)
    {
        if (Camera is not { } camera || notches == 0f)
        {
            return;
        }

        var before = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        camera.orthographicSize = Math.Clamp(camera.orthographicSize / MathF.Pow(zoomStep, notches), minZoom, maxZoom);
        var after = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        camera.Transform.Position += new Vector3(before.X - after.X, before.Y - after.Y, 0f);
        Clamp(camera);
    }

    /// <summary>The whole level in view, centred (as far as the closest zoom allows).</summary>
    public void Recentre()
    {
        if (Camera is not { } camera || canvas is null)
        {
            return;
        }

        var size = canvas.Size;
        var fitHeight = (size.Height * 0.5f) + 1f;
        var fitWidth = ((size.Width * 0.5f) + 1f) / MathF.Max(camera.Aspect, 0.1f);
        camera.orthographicSize = Math.Clamp(MathF.Max(fitHeight, fitWidth), minZoom, maxZoom);
        camera.Transform.Position = new Vector3(0f, 0f, camera.Transform.Position.Z);
        Clamp(camera);
    }

    /// <summary>Puts the view at a place and zoom, kept to the level.</summary>
    public void Place(Vector3 position, float zoom)
    {
        if (Camera is { } camera)
        {
            camera.orthographicSize = Math.Clamp(zoom, minZoom, maxZoom);
            camera.Transform.Position = position;
            Clamp(camera);
        }
    }

    protected override void Update()
    {
        if (GameCtrl.Instance.GameState != EGameState.Editor || Camera is not { } camera)
        {
            middleDragFrom = null;
            return;
        }

        var pointer = Input.PointerPosition;
        var overUi = Input.IsPointerOverUI() || World.Require().FindSystem<EventSystem>()?.IsPointerOverUI(0) == true;
        if (Input.ScrollDelta != 0f && !overUi)
        {
            ZoomAt(pointer, Input.ScrollDelta);
        }

        if (Input.GetMouseButton(MouseButton.Middle))
        {
            if (middleDragFrom is { } from && from != pointer)
            {
                var a = camera.ScreenToWorldPoint(new Vector3(from, 0f));
                var b = camera.ScreenToWorldPoint(new Vector3(pointer, 0f));
                Pan(new Vector2(a.X - b.X, a.Y - b.Y));
            }

            middleDragFrom = pointer;
        }
        else
        {
            middleDragFrom = null;
        }

        if (Input.GetKeyDown(Key.Home))
        {
            Recentre();
        }
    }

    /// <summary>Each edge of the view stays within <see cref="margin"/> of the level; a level smaller than the view stays centred.</summary>
    private void Clamp(Camera camera)
    {
        if (canvas is null)
        {
            return;
        }

        var view = camera.ViewSize * 0.5f;
        var size = canvas.Size;
        var position = camera.Transform.Position;
        camera.Transform.Position = new Vector3(
            ClampAxis(position.X, (size.Width * 0.5f) + margin - view.X),
            ClampAxis(position.Y, (size.Height * 0.5f) + margin - view.Y),
            position.Z);
    }

    private static float ClampAxis(float value, float reach) => reach <= 0f ? 0f : Math.Clamp(value, -reach, reach);
}
