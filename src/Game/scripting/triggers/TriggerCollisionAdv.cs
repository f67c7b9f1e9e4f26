using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Physics;
using Game.App;
using Game.Support.Util;

namespace Game.Scripting.Triggers;

/// <summary>
/// A contact trigger that fires only for the side the other object came from. An area entry names the face of the
/// trigger's own box that the other collider came through during the last physics step; when its motion cannot tell
/// (it did not move, or overlapped the box already), the direction between the centres of the two colliders, weighed by
/// the shape of the box, decides. Solid contacts read the contact normal.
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
        Log.Error(KeptTexts.Of("collider2d ", other.GameObject.Name));
        if (!InLayerMask(triggerLayer, other.GameObject.Layer))
        {
            return;
        }

        // Centres, not pivots: the hero's pivot is at his feet, which would make almost every entry one from below.
        var otherPosition = new Vector3(other.bounds.Center, other.Transform.Position.Z);
        var ownPosition = boxCollider2D is null ? Transform.Position : new Vector3(boxCollider2D.bounds.Center, Transform.Position.Z);
        var d = Vector3.Normalize(otherPosition - ownPosition);
        Log.Info($"{Text(otherPosition)} tsf pos : {Text(ownPosition)}");
        Log.Info($"direction {Text(d)}");
        if ((SideCrossed(other) ?? SideOfDirection(d)) == triggerDirection)
        {
            OnTrigger();
        }
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        Log.Error(KeptTexts.Of("Collision2D ", collision.gameObject.Name));
        var layer = collision.gameObject.Layer;
        if (!InLayerMask(triggerLayer, layer))
        {
            return;
        }

        Log.Error(KeptTexts.Of("Collision2D ", layer));
        if (SideOfNormal(collision.GetContact(0).normal) == triggerDirection)
        {
            OnTrigger();
        }
    }

    /// <summary>
    /// The face the other collider came through in the last step, found from where its motion relative to this box put
    /// it a step earlier: the axis on which the overlap began last names the side. None when it did not move or
    /// overlapped the box on both axes already.
    /// </summary>
    private ETriggerDirection? SideCrossed(Collider2D other)
    {
        if (boxCollider2D is null)
        {
            return null;
        }

        var motion = (VelocityOf(other) - VelocityOf(boxCollider2D)) * Time.FixedDeltaTime;
        var own = boxCollider2D.bounds;
        var now = other.bounds;
        var sinceX = EntryFraction(motion.X, own.Min.X - (now.Max.X - motion.X), (now.Min.X - motion.X) - own.Max.X);
        var sinceY = EntryFraction(motion.Y, own.Min.Y - (now.Max.Y - motion.Y), (now.Min.Y - motion.Y) - own.Max.Y);
        if (sinceX < 0f && sinceY < 0f)
        {
            return null;
        }

        var side = sinceX >= sinceY
            ? motion.X > 0f ? ETriggerDirection.Left : ETriggerDirection.Right
            : motion.Y > 0f ? ETriggerDirection.Bottom : ETriggerDirection.Top;
        Log.Info(side switch
        {
            ETriggerDirection.Left => "Hit From Left",
            ETriggerDirection.Right => "Hit From Right",
            ETriggerDirection.Top => "Hit From Top",
            _ => "Hit From Bot",
        });
        return side;
    }

    /// <summary>
    /// How far into the step the overlap on one axis began, from the gap ahead of the motion a step earlier; negative
    /// when there was no gap (or no motion) on that axis.
    /// </summary>
    private static float EntryFraction(float motion, float gapMovingPositive, float gapMovingNegative)
    {
        var gap = motion > 0f ? gapMovingPositive : gapMovingNegative;
        return motion == 0f || gap < 0f ? -1f : gap / MathF.Abs(motion);
    }

    private static Vector2 VelocityOf(Collider2D collider) => collider.attachedRigidbody?.velocity ?? Vector2.Zero;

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

        Log.Info($"++++++++++++++  {Text(n)}");
        return ETriggerDirection.None;
    }

    private static string Text(Vector3 v) => v.ToString(null, CultureInfo.InvariantCulture);

    private static string Text(Vector2 v) => v.ToString(null, CultureInfo.InvariantCulture);
}
