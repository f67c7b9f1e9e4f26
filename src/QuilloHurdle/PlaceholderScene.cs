/*
 * Builds a small fixed scene in the given world in one call: an orthographic camera, a sprite
 * enlarged three times, and a canvas with a title along its top edge.
 */
using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace QuilloHurdle;

/// <summary>What the program shows until the game's start-up is plugged in: a camera, the hero and the game's name.</summary>
internal static class PlaceholderScene
{
    public static void Build(World world)
    {
        // Comes first because the objects below are created without naming a world.
        world.MakeCurrent();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.orthographicSize = 5f;

        var hero = new GameObject("Quillo").AddComponent<SpriteRenderer>();
        hero.sprite = Resources.Load<Sprite>("Art/Character/Quillo_Idle_0");
        hero.Transform.LocalScale = new Vector3(3f, 3f, 1f);

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1334f, 750f);
        scaler.matchWidthOrHeight = 1f;
        var title = UIObject.Create<Text>("Title", canvas.Transform);
        title.text = "Quillo Hurdle 刺猬跨栏 刺蝟跨欄";
        title.fontSize = 48;
        title.alignment = TextAnchor.UpperCenter;
        title.Color = Color.White;
        var rect = title.RectTransform;
        // Both anchors sit on the parent's top edge, from left to right, so a width delta of 0
        // means full width. With the pivot at the top, the title spans 40 to 120 units below that
        // edge.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, 80f);
        rect.AnchoredPosition = new Vector2(0f, -40f);
    }
}
