using System.Numerics;
using Engine;

namespace Game.Support.Pool;

/// <summary>
/// Parks deactivated copies of one template under a root object named after the pool and hands them out again,
/// oldest first. It never makes objects: when <see cref="Get"/> yields none the caller clones the template.
/// </summary>
public class GameObjectPool
{
    private readonly string? m_name;
    private readonly GameObjectPoolCtrl? m_poolCtrl;
    private readonly Transform? m_rootParent;
    private readonly List<GameObject> m_GameObjectList = [];
    private int m_size = PoolManager.GameObjectPoolSize;
    private Transform? m_root;

    public GameObjectPool(string? name, GameObjectPoolCtrl? poolCtrl, Transform? rootParent)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }

        m_poolCtrl = poolCtrl;
        m_name = name;
        m_rootParent = rootParent;
    }

    public string? Name => m_name;

    /// <summary>The pool keeps parking objects while it holds no more than this many, so it parks up to one more than the size.</summary>
    public int Size
    {
        get => m_size;
        set => m_size = value;
    }

    internal int ParkedCount => m_GameObjectList.Count;

    private Transform Root
    {
        get
        {
            if (!EngineObject.IsAlive(m_root))
            {
                m_root = new GameObject(m_name ?? string.Empty).Transform;
                m_root.SetParent(m_rootParent, worldPositionStays: false);
                m_root.LocalPosition = Vector3.Zero;
            }

            return m_root!;
        }
    }

    /// <summary>Parks an object, or destroys it when the pool is already over its size.</summary>
    public void Recycle(GameObject? obj)
    {
        if (obj is null)
        {
            return;
        }

        if (m_GameObjectList.Count > m_size)
        {
            EngineObject.Destroy(obj);
            return;
        }

        obj.SetActive(false);
        obj.Transform.SetParent(Root, worldPositionStays: false);
        m_GameObjectList.Add(obj);
    }

    /// <summary>The oldest parked object, activated and still under the pool's root; none when the pool is empty.</summary>
    public GameObject? Get()
    {
        if (m_GameObjectList.Count == 0)
        {
            return null;
        }

        var obj = m_GameObjectList[0];
        m_GameObjectList.RemoveAt(0);
        if (EngineObject.IsAlive(obj))
        {
            obj.SetActive(true);
        }

        return obj;
    }

    /// <summary>Destroys the parked objects and the root; the pool can be used again.</summary>
    public void Release()
    {
        foreach (var obj in m_GameObjectList)
        {
            EngineObject.Destroy(obj);
        }

        m_GameObjectList.Clear();
        if (m_root is not null)
        {
            EngineObject.Destroy(m_root.GameObject);
            m_root = null;
        }
    }
}
