namespace Game.Traffic;

/// <summary>
/// Which pooled traffic cars are on the road and which stand hidden, the hidden ones kept in order
/// of where they stand along the road. A hidden car does not move, so the cars a window along the
/// road has left are found at the two ends of that order instead of by walking the whole pool.
/// The pool owns its hidden cars: one moved while hidden keeps the place it was filed at until it
/// is shown again (showing or hiding a car, by anyone, files it again).
/// </summary>
public sealed class TrafficRoster
{
    readonly List<int> shown = new();
    // Pool indices of hidden cars, by their z, nearest the road's start first; z kept beside them.
    readonly List<int> hidden = new();
    readonly List<float> hiddenZ = new();
    readonly List<bool> isShown = new();

    /// <summary>Pool indices of the cars on the road (in no particular order).</summary>
    public IReadOnlyList<int> Shown => shown;

    public int HiddenCount => hidden.Count;

    /// <summary>Whether the car at pool index <paramref name="index"/> has been filed.</summary>
    public bool Knows(int index) => index < isShown.Count;

    public void Reset(List<ZT_TrafficCar> pool)
    {
        shown.Clear();
        hidden.Clear();
        hiddenZ.Clear();
        isShown.Clear();
        // Room for the whole pool either way: filing cars never grows a list mid-run.
        shown.Capacity = Math.Max(shown.Capacity, pool.Count);
        hidden.Capacity = Math.Max(hidden.Capacity, pool.Count);
        hiddenZ.Capacity = Math.Max(hiddenZ.Capacity, pool.Count);
        for (int i = 0; i < pool.Count; i++)
        {
            isShown.Add(false);
            pool[i].poolIndex = i;
            Place(i, pool[i]);
        }
    }

    /// <summary>
    /// Adds to <paramref name="due"/>, in pool order, the cars outside [<paramref name="from"/>,
    /// <paramref name="to"/>] along the road: of the shown ones by looking at each, of the hidden
    /// ones from the ends of their order. A shown car hidden by something else is filed as hidden.
    /// </summary>
    public void Due(List<ZT_TrafficCar> pool, float from, float to, List<int> due)
    {
        for (int k = shown.Count - 1; k >= 0; k--)
        {
            int i = shown[k];
            var car = pool[i];
            if (!car.GameObject.ActiveSelf)
            {
                RemoveShownAt(k);
                isShown[i] = false;
                Hide(i, car.Transform.Position.Z);
                continue;
            }
            float z = car.Transform.Position.Z;
            if (z < from || z > to) { due.Add(i); }
        }
        for (int k = 0; k < hidden.Count && hiddenZ[k] < from; k++) { due.Add(hidden[k]); }
        for (int k = hidden.Count - 1; k >= 0 && hiddenZ[k] > to; k--) { due.Add(hidden[k]); }
        due.Sort();
    }

    /// <summary>Files a car again after the pool has moved it (shown or hidden as it now is).</summary>
    public void Place(int index, ZT_TrafficCar car)
    {
        bool now = car.GameObject.ActiveSelf;
        if (isShown[index])
        {
            if (now) { return; }
            RemoveShownAt(shown.IndexOf(index));
        }
        else
        {
            int at = hidden.IndexOf(index);
            if (at >= 0) { hidden.RemoveAt(at); hiddenZ.RemoveAt(at); }
        }
        isShown[index] = now;
        if (now) { shown.Add(index); }
        else { Hide(index, car.Transform.Position.Z); }
    }

    void RemoveShownAt(int k)
    {
        shown[k] = shown[^1];
        shown.RemoveAt(shown.Count - 1);
    }

    void Hide(int index, float z)
    {
        int at = hiddenZ.BinarySearch(z);
        if (at < 0) { at = ~at; }
        hidden.Insert(at, index);
        hiddenZ.Insert(at, z);
    }
}
