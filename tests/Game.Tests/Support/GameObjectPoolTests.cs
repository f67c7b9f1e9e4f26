/*
 * Checks object pools at three levels: a single pool, the controller that keeps pools by name, and
 * the PoolManager with its categories. In the scene they form a path such as
 * PoolManager/Effect/Spark, and the tests look up these paths to see which nodes exist. The
 * constructor builds the top object by hand, because the manager only searches for it. Tests run a
 * frame after a release before they check that objects are gone.
 */
using System.Numerics;
using Engine;
using Game.Support.Pool;

namespace Game.Tests.Support;

public sealed class GameObjectPoolTests : IDisposable
{
    private readonly SupportWorld w = new();
    private readonly GameObjectPoolCtrl ctrl;

    /// <summary>
    /// Field initialisers run before this body, so the world already exists when the first
    /// GameObject is made.
    /// </summary>
    public GameObjectPoolTests()
    {
        var manager = new GameObject("PoolManager");
        ctrl = new GameObjectPoolCtrl("Effect", manager.Transform);
    }

    public void Dispose() => w.Dispose();

    [Fact]
    public void A_pool_of_size_10_parks_eleven_objects_and_destroys_the_twelfth()
    {
        var pool = ctrl.GetPool("Spark")!;
        var sparks = Enumerable.Range(0, 12).Select(i => new GameObject($"spark{i}")).ToList();

        sparks.ForEach(pool.Recycle);
        w.Frames(1);

        // The pool takes one object more than its size of 10: spark0 to spark10 are parked, and
        // spark11 finds it full and is destroyed.
        Assert.Equal(11, pool.ParkedCount);
        Assert.All(sparks.Take(11), s => Assert.False(s.ActiveSelf));
        Assert.All(sparks.Take(11), s => Assert.Equal("Spark", s.Transform.Parent!.Name));
        Assert.True(sparks[11].IsDestroyed);
        Assert.Same(ctrl.GetPool("Spark"), pool);
        Assert.NotNull(GameObject.Find("PoolManager/Effect/Spark"));
    }

    [Fact]
    public void Get_hands_out_the_oldest_parked_object_activated_and_then_none()
    {
        var pool = ctrl.GetPool("Spark")!;
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
        pool.Recycle(a);
        pool.Recycle(b);

        // Objects come out in the order they were returned, a before b. The object stays under the
        // pool's node with its local position unchanged, so a caller that needs another place must
        // set it.
        var first = pool.Get();
        Assert.Same(a, first);
        Assert.True(a.ActiveSelf);
        Assert.Equal("Spark", a.Transform.Parent!.Name);
        Assert.Equal(new Vector3(3f, 4f, 0f), a.Transform.LocalPosition);
        Assert.Same(b, pool.Get());
        // An empty pool gives null and creates nothing, so the caller has to make the object
        // itself.
        Assert.Null(pool.Get());
    }

    [Fact]
    public void Releasing_a_pool_by_object_keeps_it_registered_and_by_name_forgets_it()
    {
        var pool = ctrl.GetPool("Spark")!;
        var parked = new GameObject("a");
        pool.Recycle(parked);

        ctrl.ReleasePool(pool);
        w.Frames(1);
        Assert.True(parked.IsDestroyed);
        Assert.Null(GameObject.Find("PoolManager/Effect/Spark"));
        // Releasing by object destroys the parked objects and the node but keeps the registration,
        // so references to the pool stay valid and the next Recycle builds the node again.
        Assert.Same(pool, ctrl.GetPool("Spark"));

        pool.Recycle(new GameObject("b"));
        Assert.NotNull(GameObject.Find("PoolManager/Effect/Spark"));

        ctrl.ReleasePool("Spark");
        // Releasing by name also removes the registration, so the same name now yields a different
        // pool.
        Assert.NotSame(pool, ctrl.GetPool("Spark"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Empty_names_and_missing_objects_are_ignored(string? name)
    {
        Assert.Null(ctrl.GetPool(name));
        ctrl.ReleasePool(name);
        ctrl.GetPool("Spark")!.Recycle(null);
        Assert.Equal(0, ctrl.GetPool("Spark")!.ParkedCount);
    }

    [Fact]
    public void Destroying_a_controller_removes_its_root_with_every_pool()
    {
        ctrl.GetPool("Spark")!.Recycle(new GameObject("a"));
        ctrl.Destroy();
        w.Frames(1);
        Assert.Null(GameObject.Find("PoolManager/Effect"));
    }

    [Fact]
    public void The_manager_makes_its_three_categories_under_the_PoolManager_object_once()
    {
        var manager = PoolManager.Instance;
        manager.Init();
        var model = manager.ModelControler;
        manager.Init();

        Assert.Same(model, manager.ModelControler);
        Assert.NotNull(GameObject.Find("PoolManager/Model"));
        Assert.NotNull(GameObject.Find("PoolManager/UI"));
        // Find returns just one match and would hide a duplicate, so the children are counted to
        // prove that the second Init added no node.
        Assert.Single(GameObject.Find("PoolManager")!.Transform.Children, c => c.Name == "Model");

        manager.Release();
        Assert.Null(manager.ModelControler);
        Assert.Null(manager.EffectControler);
        Assert.Null(manager.UIControler);
    }

    [Fact]
    public void The_manager_without_its_scene_object_logs_and_makes_nothing()
    {
        // Immediate destruction is needed because Init searches for the object in this same frame.
        EngineObject.DestroyImmediate(GameObject.Find("PoolManager"));
        var manager = PoolManager.Instance;
        manager.Init();
        Assert.True(w.Log.Contains("没有找到对象池GameObject"));
        Assert.Null(manager.ModelControler);
    }
}
