using System.Numerics;
using Engine;

namespace Game.Support.Pool;

/// <summary>The scene-object pools of one category, by name, under a root object named after the category.</summary>
public class GameObjectPoolCtrl
{
    private readonly string m_name;
    private readonly Dictionary<string, GameObjectPool> m_poolDic = [];
    private Transform? m_root;

    public GameObjectPoolCtrl(string name, Transform? parent)
    {
        m_name = name;
        m_root = new GameObject(name).Transform;
        m_root.SetParent(parent, worldPositionStays: false);
        m_root.LocalPosition = Vector3.Zero;
    }

    /// <summary>The pool of that name, made on first request; none for an empty name.</summary>
    public GameObjectPool? GetPool(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (!m_poolDic.TryGetValue(name, out var pool))
        {
            pool = new GameObjectPool(name, this, m_root);
            m_poolDic[name] = pool;
        }

        return pool;
    }

    /// <summary>Empties the pool but keeps it registered: later requests get the same pool.</summary>
    public void ReleasePool(GameObjectPool? pool) => pool?.Release();

    /// <summary>Empties the pool and forgets it: the next request makes a new one.</summary>
    public void ReleasePool(string? name)
    {
        if (!string.IsNullOrEmpty(name) && m_poolDic.Remove(name, out var pool))
        {
            pool.Release();
        }
    }

    public void ReleaseAll()
    {
        foreach (var pool in m_poolDic.Values)
        {
            pool.Release();
        }

        m_poolDic.Clear();
    }

    public void Destroy()
    {
        ReleaseAll();
        if (m_root is not null)
        {
            EngineObject.Destroy(m_root.GameObject);
            m_root = null;
        }
    }
}
