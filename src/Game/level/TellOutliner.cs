using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Game.App;
using Game.Scripting.Events;
using Game.Scripting.Triggers;
using Bounds2D = Engine.Rendering.Bounds2D;

namespace Game.Level;

/// <summary>
/// The visible tells assist: while a run is on, every trap's trigger area in the live segments (the areas and bodies a
/// touch sets it off through) is outlined faintly over a light wash, and every hidden object (a trap part that something
/// shows later) by a thin line alone, so the two read apart by their shape and not only by their colour. The chain's own
/// gates (<see cref="ChainGate"/>) are left out. Each segment's areas and hidden parts are gathered once, when it is first
/// seen.
/// </summary>
public sealed class TellOutliner : Behaviour
{
    public Color triggerLine = new(1f, 0.69f, 0.13f, 0.9f);
    public Color triggerFill = new(1f, 0.69f, 0.13f, 0.18f);
    public Color hiddenLine = new(0.6f, 0.95f, 1f, 0.9f);

    private readonly Dictionary<GameLevel, SegmentTells> seen = [];
    private readonly List<GameLevel> gone = [];
    private OutlineList? outlineList;

    protected override void LateUpdate()
    {
        var outlines = outlineList ??= World.Require().GetSystem<OutlineList>();
        outlines.Clear();
        var levels = PlayLevelManager.Instance.LiveLevels;
        Forget(levels);
        if (!AssistSettings.VisibleTells || GameCtrl.Instance.GameState is not (EGameState.Game or EGameState.GamePause or EGameState.GameOver))
        {
            return;
        }

        foreach (var level in levels)
        {
            if (!IsAlive(level))
            {
                continue;
            }

            if (!seen.TryGetValue(level, out var tells))
            {
                tells = SegmentTells.Of(level);
                seen[level] = tells;
            }

            foreach (var area in tells.TriggerAreas)
            {
                if (IsAlive(area) && area.IsActiveAndEnabled)
                {
                    outlines.Add(InWorld(area.bounds), triggerLine, triggerFill);
                }
            }

            foreach (var hidden in tells.Hidden)
            {
                if (IsAlive(hidden.Owner) && !hidden.Owner.ActiveInHierarchy && hidden.Owner.Transform.Parent?.GameObject.ActiveInHierarchy != false)
                {
                    outlines.Add(hidden.Bounds(), hiddenLine, default);
                }
            }
        }
    }

    private static Bounds2D InWorld(Engine.Physics.Bounds2D bounds) => new(bounds.Min, bounds.Max);

    private void Forget(IReadOnlyList<GameLevel> live)
    {
        gone.Clear();
        foreach (var level in seen.Keys)
        {
            if (!IsAlive(level) || !live.Contains(level))
            {
                gone.Add(level);
            }
        }

        foreach (var level in gone)
        {
            seen.Remove(level);
        }
    }

    /// <summary>What one segment has to outline.</summary>
    private sealed record SegmentTells(List<Collider2D> TriggerAreas, List<HiddenPart> Hidden)
    {
        public static SegmentTells Of(GameLevel level)
        {
            var areas = new List<Collider2D>();
            foreach (var trigger in level.GetComponentsInChildren<TriggerBase>(includeInactive: true))
            {
                if (SetsSomethingOff(trigger))
                {
                    areas.AddRange(TouchedThrough(trigger));
                }
            }

            var hidden = level.GetComponentsInChildren<HideOnStart>(includeInactive: true)
                .Select(h => new HiddenPart(h.GameObject, h.GetComponent<Collider2D>(), h.GetComponent<SpriteRenderer>()))
                .ToList();
            return new SegmentTells(areas, hidden);
        }

        /// <summary>The colliders a contact reaches the trigger through: its areas, its solid body, or both.</summary>
        private static IEnumerable<Collider2D> TouchedThrough(TriggerBase trigger)
        {
            var byArea = trigger is ITriggerEnter2D or ITriggerStay2D or ITriggerExit2D;
            var byBody = trigger is ICollisionEnter2D or ICollisionStay2D or ICollisionExit2D;
            return trigger.GetComponents<Collider2D>().Where(c => c.isTrigger ? byArea : byBody);
        }

        /// <summary>A trigger of the segment's own that calls something: the chain's gates set no trap off.</summary>
        private static bool SetsSomethingOff(TriggerBase trigger) =>
            trigger.GetComponent<ChainGate>() is null && trigger.m_voidEvent is { Calls.Count: > 0 };
    }

    /// <summary>A hidden object: outlined where its collider, else its picture, would be.</summary>
    private sealed record HiddenPart(GameObject Owner, Collider2D? Collider, SpriteRenderer? Sprite)
    {
        public Bounds2D Bounds() => Collider is not null ? InWorld(Collider.bounds) : Sprite?.Bounds ?? Bounds2D.FromCenterSize(
            new System.Numerics.Vector2(Owner.Transform.Position.X, Owner.Transform.Position.Y), System.Numerics.Vector2.One);
    }
}
