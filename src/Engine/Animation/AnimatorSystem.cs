namespace Engine.Animation;

/// <summary>Advances the enabled animators once a frame, after the behaviours have set their parameters.</summary>
public sealed class AnimatorSystem : WorldSystem
{
    private readonly List<Animator> animators = [];

    protected internal override void Update()
    {
        var dt = World.Clock.DeltaTime;
        for (var i = 0; i < animators.Count; i++)
        {
            animators[i].Step(dt);
        }
    }

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);
}
