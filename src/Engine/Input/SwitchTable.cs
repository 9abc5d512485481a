namespace HeliRescue.Engine.Input;

/// <summary>
/// Press and release edges of a set of switches (keys or named buttons) by index. Several sources may hold one
/// switch; it is held while any of them does. Edges wait in pending flags until a latch makes them this frame's.
/// </summary>
internal sealed class SwitchTable
{
    private int[] holders;
    private bool[] pendingDown;
    private bool[] pendingUp;
    private bool[] held;
    private bool[] down;
    private bool[] up;

    public SwitchTable(int count)
    {
        Count = count;
        holders = new int[count];
        pendingDown = new bool[count];
        pendingUp = new bool[count];
        held = new bool[count];
        down = new bool[count];
        up = new bool[count];
    }

    public int Count { get; private set; }

    /// <summary>True when some switch went down in the current frame.</summary>
    public bool AnyDown { get; private set; }

    /// <summary>Adds one switch at the end and returns its index.</summary>
    public int Add()
    {
        if (Count == holders.Length)
        {
            var capacity = holders.Length * 2;
            Array.Resize(ref holders, capacity);
            Array.Resize(ref pendingDown, capacity);
            Array.Resize(ref pendingUp, capacity);
            Array.Resize(ref held, capacity);
            Array.Resize(ref down, capacity);
            Array.Resize(ref up, capacity);
        }

        return Count++;
    }

    public void Press(int index)
    {
        if (holders[index]++ == 0)
        {
            pendingDown[index] = true;
        }
    }

    public void Release(int index)
    {
        if (holders[index] == 0)
        {
            return;
        }

        if (--holders[index] == 0)
        {
            pendingUp[index] = true;
        }
    }

    /// <summary>
    /// Makes the pending edges this frame's. A new frame first forgets the last frame's edges; a catch-up within
    /// the frame adds to them, so nothing pressed and released in between is lost.
    /// </summary>
    public void Latch(bool newFrame)
    {
        if (newFrame)
        {
            AnyDown = false;
        }

        for (var i = 0; i < Count; i++)
        {
            if (newFrame)
            {
                down[i] = false;
                up[i] = false;
            }

            if (pendingDown[i])
            {
                pendingDown[i] = false;
                down[i] = true;
                AnyDown = true;
            }

            if (pendingUp[i])
            {
                pendingUp[i] = false;
                up[i] = true;
            }

            held[i] = holders[i] > 0;
        }
    }

    public bool IsHeld(int index) => held[index];

    public bool IsDown(int index) => down[index];

    public bool IsUp(int index) => up[index];
}
