using Engine;
using Engine.Animation;
using Engine.Diagnostics;

namespace Game.Character;

/// <summary>Gives the animator on this object its state machine by content path, which a template cannot name directly.</summary>
public sealed class AnimatorControllerSource : Behaviour
{
    public string controllerPath = "Anim/Quillo";

    protected override void Awake()
    {
        var animator = GetComponent<Animator>();
        var controller = AnimationLibrary.FromResources().LoadController(controllerPath);
        if (animator is null || controller is null)
        {
            Log.Error($"AnimatorControllerSource on {GameObject.Name}: no Animator here or no controller \"{controllerPath}\"; the animation stands still");
            return;
        }

        // Bound now, as the look comes into play, rather than on its first step in the next frame.
        animator.controller = controller;
        animator.Rebind();
    }
}
