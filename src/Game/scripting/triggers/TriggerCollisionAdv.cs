using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Physics;
using Game.App;

namespace Game.Scripting.Triggers;

/// <summary>
/// A contact trigger that fires only for the side the other object came from. Area entries compare the direction
/// between the two objects with the shape of the trigger's own box; solid contacts read the contact normal.
/// </summary>
public sealed class TriggerCollisionAdv : TriggerBase, ITriggerEnter2D, ICollisionEnter2D
{
    public TriggerLayerMask triggerLayer;
    public ETriggerDirection triggerDirection = ETriggerDirection.None;
    public float heightWidth;
    public float widthHeight;
    public BoxCollider2D? boxCollider2D;

    /// <summary>How close a contact normal must be to an axis to name a side.</summary>
    public float compareValue = 0.01f;

    public override void InitTrigger()
    {
        boxCollider2D = GetComponent<BoxCollider2D>();
        if (boxCollider2D is null)
        {
            return;
        }

        var size = boxCollider2D.bounds.Size;
        heightWidth = size.Y / size.X;
        widthHeight = size.X / size.Y;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        Log.Error("collider2d " + other.GameObject.Name);
        if (!InLayerMask(triggerLayer, other.GameObject.Layer))
        {
            return;
        }

        var otherPosition = other.Transform.Position;
        var ownPosition = Transform.Position;
        var d = Vector3.Normalize(otherPosition - ownPosition);
        Log.Info(Text(otherPosition) + " tsf pos : " + Text(ownPosition));
        Log.Info("direction " + Text(d));
        if (SideOfDirection(d) == triggerDirection)
        {
            OnTrigger();
        }
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        Log.Error("Collision2D " + collision.gameObject.Name);
        var layer = collision.gameObject.Layer;
        if (!InLayerMask(triggerLayer, layer))
        {
            return;
        }

        Log.Error("Collision2D " + layer.ToString(CultureInfo.InvariantCulture));
        if (SideOfNormal(collision.GetContact(0).normal) == triggerDirection)
        {
            OnTrigger();
        }
    }

    /// <summary>
    /// Scales the direction by the box's ratios, so a wide box counts more of its entries as from above or below:
    /// the aspect ratio enters squared. A tie names no side.
    /// </summary>
    private ETriggerDirection SideOfDirection(Vector3 d)
    {
        var a = MathF.Abs(d.X / widthHeight);
        var b = MathF.Abs(d.Y / heightWidth);
        if (a > b)
        {
            Log.Info(d.X >= 0f ? "Hit From Right" : "Hit From Left");
            return d.X >= 0f ? ETriggerDirection.Right : ETriggerDirection.Left;
        }

        if (a < b)
        {
            Log.Info(d.Y >= 0f ? "Hit From Top" : "Hit From Bot");
            return d.Y >= 0f ? ETriggerDirection.Top : ETriggerDirection.Bottom;
        }

        return ETriggerDirection.None;
    }

    /// <summary>
    /// The normal points from the other collider towards this one: landing on top gives (0, -1), a hit from the left
    /// (1, 0). Only normals close to an axis name a side.
    /// </summary>
    private ETriggerDirection SideOfNormal(Vector2 n)
    {
        var t = compareValue;
        if (MathF.Abs(n.Y + 1f) < t)
        {
            Log.Info("++++++++++++++从上方碰撞");
            return ETriggerDirection.Top;
        }

        if (MathF.Abs(1f - n.Y) < t)
        {
            Log.Info("++++++++++++++从下方碰撞");
            return ETriggerDirection.Bottom;
        }

        if (MathF.Abs(1f - n.X) < t)
        {
            Log.Info("++++++++++++++从左边碰撞");
            return ETriggerDirection.Left;
        }

        if (MathF.Abs(n.X + 1f) < t)
        {
            Log.Info("++++++++++++++从右边碰撞");
            return ETriggerDirection.Right;
        }

        Log.Info("++++++++++++++  " + Text(n));
        return ETriggerDirection.None;
    }

    private static string Text(Vector3 v) => v.ToString(null, CultureInfo.InvariantCulture);

    private static string Text(Vector2 v) => v.ToString(null, CultureInfo.InvariantCulture);
}
