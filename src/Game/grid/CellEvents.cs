namespace Grid;

/// <summary>A cell was evaluated; <paramref name="isLoadedState"/> is true when the state was restored at start-up (play no effects).</summary>
public delegate void CellStateEvent(bool isLoadedState);

/// <summary>The cell at grid coordinates (x, z) is active, newly or as loaded.</summary>
public delegate void ActiveOnPositionEvent(int x, int z, bool isLoadedState);
