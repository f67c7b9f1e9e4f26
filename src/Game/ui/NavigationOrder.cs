using Engine.UI;

namespace Game.UI;

/// <summary>Chains buttons for the keys and the gamepad: Down and Right go to the next, Up and Left to the one before.</summary>
public static class NavigationOrder
{
    /// <summary>Links the present buttons in the order given; missing ones are skipped.</summary>
    public static void Chain(params Selectable?[] order)
    {
        var present = order.OfType<Selectable>().ToList();
        for (var i = 0; i < present.Count; i++)
        {
            var before = i > 0 ? present[i - 1] : null;
            var after = i < present.Count - 1 ? present[i + 1] : null;
            present[i].navigation = new Navigation
            {
                mode = NavigationMode.Explicit,
                selectOnUp = before,
                selectOnLeft = before,
                selectOnDown = after,
                selectOnRight = after,
            };
        }
    }
}
