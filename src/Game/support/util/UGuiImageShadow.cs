/*
 * Start builds a second image beside the first, under the same parent, and copies its sprite,
 * type, anchors, pivot and size once. LateUpdate then copies position, rotation and scale each
 * frame, and OnDestroy removes the copy.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.UI;

namespace Game.Support.Util;

/// <summary>Gives the UI image on its object a drop shadow that follows it, drawn behind its siblings.</summary>
public sealed class UGuiImageShadow : Behaviour
{
    /// <summary>
    /// Added to the image's Position without being turned or scaled with it: an image at (100, 50,
    /// 0) puts the shadow at (103, 53, 0). Read on every follow, unlike the colour, which only
    /// Start applies.
    /// </summary>
    public Vector3 offset = new(3f, 3f, 0f);

    [SerializeField]
    private Color shadowColor = new(0f, 0f, 0f, 0.3f);

    private Image? curImage;
    private Image? shadowImage;

    public Image? ShadowImage => shadowImage;

    protected override void Start()
    {
        curImage = GetComponent<Image>();
        if (curImage is null)
        {
            Log.Warning($"UGuiImageShadow: {GameObject.Name} has no image to shadow");
            return;
        }

        var image = curImage.RectTransform;
        var shadow = UIObject.Create(GameObject.Name + "_shadow", image.Parent);
        shadowImage = shadow.GameObject.AddComponent<Image>();
        shadowImage.sprite = curImage.sprite;
        shadowImage.type = curImage.type;
        shadow.AnchorMin = image.AnchorMin;
        shadow.AnchorMax = image.AnchorMax;
        shadow.Pivot = image.Pivot;
        // Comes after the anchors, because the size is worked out against them.
        shadow.SetSizeWithCurrentAnchors(image.Rect.Size);
        shadowImage.Color = shadowColor;
        Follow();
        shadow.SetAsFirstSibling();
    }

    protected override void LateUpdate()
    {
        // Fails when Start found no image, so Follow can rely on both fields.
        if (IsAlive(shadowImage))
        {
            Follow();
        }
    }

    protected override void OnDestroy()
    {
        Log.Info("Script was destroyed");
        // The shadow is a sibling, not a child, so it would outlive this object.
        if (shadowImage is not null)
        {
            Destroy(shadowImage.GameObject);
        }
    }

    private void Follow()
    {
        var image = curImage!.Transform;
        var shadow = shadowImage!.Transform;
        shadow.Position = image.Position + offset;
        shadow.Rotation = image.Rotation;
        shadow.LocalScale = image.LocalScale;
    }
}
