using Engine;

namespace Tindlewerk.Pools;

/// <summary>Calls the <see cref="IPooler"/> components of an object, with reused buffers and each call isolated.</summary>
internal static class PoolerCalls
{
    // A stack rather than one list: a pooler hook may itself spawn or return pooled objects.
    private static readonly Stack<List<IPooler>> spare = new();

    public static void Enable(SceneObject obj) => Call(obj, true);

    public static void Disable(SceneObject obj) => Call(obj, false);

    private static void Call(SceneObject obj, bool enable)
    {
        var list = spare.Count > 0 ? spare.Pop() : new List<IPooler>(4);
        try
        {
            obj.GetComponents(list);
            for (var i = 0; i < list.Count; i++)
            {
                try
                {
                    if (enable) list[i].OnPoolerEnable();
                    else list[i].OnPoolerDisable();
                }
                catch (Exception e)
                {
                    var hook = enable ? nameof(IPooler.OnPoolerEnable) : nameof(IPooler.OnPoolerDisable);
                    Log.Error($"{hook} of {list[i].GetType().Name} on '{obj.Name}' failed: {e.GetType().Name}: {e.Message}", e.StackTrace);
                }
            }
        }
        finally
        {
            list.Clear();
            spare.Push(list);
        }
    }
}
