using Engine;

namespace Game.App;

/// <summary>
/// Base of the game's managers: one instance per type, found in the scene or made on first use.
/// The record is kept per world, so every world (and every test) gets its own managers.
/// </summary>
public abstract class Singleton<T> : Behaviour
    where T : Singleton<T>, new()
{
    [ThreadStatic]
    private static T? mInstance;

    [ThreadStatic]
    private static World? mWorld;

    public static T Instance
    {
        get
        {
            var world = World.Require();
            if (mWorld != world)
            {
                mWorld = world;
                mInstance = null;
            }

            if (mInstance is not null)
            {
                return mInstance;
            }

            mInstance = FindObjectOfType<T>(includeInactive: true);
            if (mInstance is null)
            {
                var go = new GameObject("Singleton of " + typeof(T).Name);
                mInstance = go.AddComponent<T>();
            }

            return mInstance;
        }

        set
        {
            mWorld = World.Require();
            mInstance = value;
        }
    }
}
