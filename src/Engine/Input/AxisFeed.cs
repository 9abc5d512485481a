namespace HeliRescue.Engine.Input;

/// <summary>One source's value for a named axis, kept within −1 to +1.</summary>
internal sealed class AxisFeed(string axisName, int axisIndex)
{
    private float value;

    public string AxisName { get; } = axisName;

    public int AxisIndex { get; } = axisIndex;

    public float Value
    {
        get => value;
        set => this.value = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
    }
}
