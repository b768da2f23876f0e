namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    // This step's and the last step's overlapping trigger pairs, sorted by key: the two
    // registration orders, first one high. Merging the two lists gives enter, stay and exit.
    // The count of objects' layer changes when the broad entries last read their layers.
    private int layersReadAt = -1;

    private long[] pairKeys = new long[256];
    private ContactPair[] pairs = new ContactPair[256];
    private int pairCount;
    private long[] previousKeys = new long[256];
    private ContactPair[] previousPairs = new ContactPair[256];
    private int previousCount;
    private readonly PairSorter sorter = new();

    /// <summary>Overlapping trigger pairs found by the last step.</summary>
    public int TriggerPairCount => previousCount;

    private void FindTriggerPairs()
    {
        pairCount = 0;
        var awake = 0;
        EnsureLayersRead();
        for (var i = 0; i < recordCount; i++)
        {
            ref var r = ref records[i];
            if (r.Collider is null) continue;
            // It looks for new contacts this step: it has a mover or was moved.
            var isAwake = r.Mover >= 0 || r.Moved;
            r.Moved = false;
            ref var e = ref broad[i];
            e.Flags = isAwake ? e.Flags | BroadEntry.Awake : e.Flags & ~BroadEntry.Awake;
            if (isAwake) awake++;
        }
        // With many colliders awake, going through the cells once meets every pair in the fewest
        // looks; with few, sweeping around each awake one skips the cells where nothing moved.
        if (awake * CellPassShare > grid.CellCount)
        {
            CellPass();
        }
        else
        {
            for (var i = 0; i < recordCount; i++)
            {
                if ((broad[i].Flags & (BroadEntry.Live | BroadEntry.Awake)) == (BroadEntry.Live | BroadEntry.Awake)) Sweep(i);
            }
        }
        // Pairs found earlier go on while they overlap even when neither side moves any more.
        for (var p = 0; p < previousCount; p++)
        {
            var pair = previousPairs[p];
            var key = previousKeys[p];
            // A pair with an awake side was looked for above; the broad entries say so without the records.
            if (((broad[pair.A].Flags | broad[pair.B].Flags) & BroadEntry.Awake) != 0) continue;
            if (!IsLive(pair.A, (int)(key >> 32)) || !IsLive(pair.B, (int)key)) continue;
            if (Pairs(pair.A, pair.B)) AddPair(pair.A, pair.B);
        }
        sorter.Sort(pairKeys, pairs, pairCount, nextOrder - 1);
    }

    /// <summary>
    /// Re-reads every collider's layer into its broad entry when any object's layer changed since
    /// the last read, so the searches can turn away layers that never meet without the objects.
    /// </summary>
    private void EnsureLayersRead()
    {
        var changes = SceneObject.LayerChanges;
        if (changes == layersReadAt) return;
        layersReadAt = changes;
        for (var i = 0; i < recordCount; i++)
            if (records[i].Collider is { } c) broad[i].Flags = BroadEntry.WithLayer(broad[i].Flags, c.SceneObject.Layer);
    }

    /// <summary>Looks for partners of one awake collider among the colliders its cells hold.</summary>
    private void Sweep(int i)
    {
        var visit = NextStamp();
        ref var self = ref broad[i];
        self.Stamp = visit;
        var box = self.Box;
        var trigger = self.Flags & BroadEntry.Trigger;
        var meets = layerCollisions[BroadEntry.LayerOf(self.Flags)];
        if (records[i].LargeIndex >= 0)
        {
            for (var j = 0; j < recordCount; j++) Consider(i, j, visit, box, trigger, meets);
            return;
        }
        for (var l = 0; l < largeCount; l++) Consider(i, large[l], visit, box, trigger, meets);
        var range = records[i].Cells;
        if (range.MinX == range.MaxX && range.MinY == range.MaxY && range.MinZ == range.MaxZ)
        {
            // One cell: every neighbour is met once, so no visit needs marking (a large collider
            // is never filed in a cell, so those already looked at do not come up again).
            var only = grid.Find(range.MinX, range.MinY, range.MinZ);
            if (only >= 0)
                foreach (var j in grid.Items(only)) ConsiderOnce(i, j, box, trigger, meets);
            return;
        }
        for (var x = range.MinX; x <= range.MaxX; x++)
        for (var y = range.MinY; y <= range.MaxY; y++)
        for (var z = range.MinZ; z <= range.MaxZ; z++)
        {
            var cell = grid.Find(x, y, z);
            if (cell < 0) continue;
            foreach (var j in grid.Items(cell)) Consider(i, j, visit, box, trigger, meets);
        }
    }

    /// <summary>As <see cref="Consider"/> for a neighbour that cannot come up twice in this search.</summary>
    private void ConsiderOnce(int i, int j, in Aabb box, int trigger, uint meets)
    {
        ref var b = ref broad[j];
        var flags = b.Flags;
        if (((flags | trigger) & BroadEntry.Trigger) == 0 || j == i) return;
        if ((meets & (1u << BroadEntry.LayerOf(flags))) == 0) return;
        if ((flags & BroadEntry.Awake) != 0 && j < i) return;
        if (!b.Box.Overlaps(box)) return;
        if (Pairs(i, j)) AddPair(i, j);
    }

    /// <summary>
    /// Checks one neighbour of awake collider <paramref name="i"/> (its box, trigger flag and the
    /// layers its layer meets given) with the cheap tests first.
    /// </summary>
    private void Consider(int i, int j, int visit, in Aabb box, int trigger, uint meets)
    {
        ref var b = ref broad[j];
        if (b.Stamp == visit) return;
        b.Stamp = visit;
        var flags = b.Flags;
        if ((flags & BroadEntry.Live) == 0 || ((flags | trigger) & BroadEntry.Trigger) == 0) return;
        if ((meets & (1u << BroadEntry.LayerOf(flags))) == 0) return;
        // Two awake colliders find each other: the lower slot keeps the pair.
        if ((flags & BroadEntry.Awake) != 0 && j < i) return;
        if (!b.Box.Overlaps(box)) return;
        if (Pairs(i, j)) AddPair(i, j);
    }

    private bool Pairs(int i, int j)
    {
        ref var a = ref records[i];
        ref var b = ref records[j];
        if (!a.IsTrigger && !b.IsTrigger) return false;
        if (!a.Box.Overlaps(b.Box)) return false;
        // Parts of one moving thing never meet each other, nor do two colliders of one object.
        if (a.Mover >= 0 && a.Mover == b.Mover) return false;
        if (ReferenceEquals(a.Transform, b.Transform)) return false;
        // The layers as the broad entries hold them, read at the start of this search.
        if (!LayersCollide(BroadEntry.LayerOf(broad[i].Flags), BroadEntry.LayerOf(broad[j].Flags))) return false;
        if (a.Mover < 0 && b.Mover < 0 && (a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform))) return false;
        // The one enabled first goes first, so a pair's answer does not hang on which side found it.
        return a.Order < b.Order ? ShapeContact.Overlaps(a.Shape, b.Shape) : ShapeContact.Overlaps(b.Shape, a.Shape);
    }

    private void AddPair(int i, int j)
    {
        var oi = records[i].Order;
        var oj = records[j].Order;
        if (oi > oj)
        {
            (i, j) = (j, i);
            (oi, oj) = (oj, oi);
        }
        if (pairCount == pairKeys.Length)
        {
            Array.Resize(ref pairKeys, pairCount * 2);
            Array.Resize(ref pairs, pairCount * 2);
        }
        pairKeys[pairCount] = ((long)oi << 32) | (uint)oj;
        pairs[pairCount++] = new ContactPair(i, j);
    }

    private bool IsLive(int slot, int order) =>
        slot < recordCount && records[slot].Collider is not null && records[slot].Order == order;

    private void DispatchTriggerEvents()
    {
        // Exits first, so a handler that forgets its current volume on exit has done so before the next enter.
        var c = 0;
        for (var p = 0; p < previousCount; p++)
        {
            var key = previousKeys[p];
            while (c < pairCount && pairKeys[c] < key) c++;
            if (c < pairCount && pairKeys[c] == key) continue;
            Deliver(TriggerEvent.Exit, key, previousPairs[p]);
        }
        var q = 0;
        for (c = 0; c < pairCount; c++)
        {
            var key = pairKeys[c];
            while (q < previousCount && previousKeys[q] < key) q++;
            var staying = q < previousCount && previousKeys[q] == key;
            Deliver(staying ? TriggerEvent.Stay : TriggerEvent.Enter, key, pairs[c]);
        }
        (previousKeys, pairKeys) = (pairKeys, previousKeys);
        (previousPairs, pairs) = (pairs, previousPairs);
        previousCount = pairCount;
        pairCount = 0;
    }

    private void Deliver(TriggerEvent kind, long key, ContactPair pair)
    {
        var orderA = (int)(key >> 32);
        var orderB = (int)key;
        if (!IsLive(pair.A, orderA) || !IsLive(pair.B, orderB)) return;
        var a = records[pair.A].Collider!;
        var b = records[pair.B].Collider!;
        Send(a.SceneObject, kind, b);
        // A handler may have switched either side off: such a pair is over without a word.
        if (!IsLive(pair.A, orderA) || !IsLive(pair.B, orderB)) return;
        Send(b.SceneObject, kind, a);
    }

    private static void Send(SceneObject target, TriggerEvent kind, Collider other)
    {
        var components = target.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.created) continue;
            var hooks = c.Hooks;
            try
            {
                switch (kind)
                {
                    case TriggerEvent.Enter when hooks.TriggerEnter: c.OnTriggerEnter(other); break;
                    case TriggerEvent.Stay when hooks.TriggerStay: c.OnTriggerStay(other); break;
                    case TriggerEvent.Exit when hooks.TriggerExit: c.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                World.ReportHookFailure(c, HookName(kind), e);
            }
        }
    }

    private static string HookName(TriggerEvent kind) => kind switch
    {
        TriggerEvent.Enter => nameof(Component.OnTriggerEnter),
        TriggerEvent.Stay => nameof(Component.OnTriggerStay),
        _ => nameof(Component.OnTriggerExit),
    };
}
