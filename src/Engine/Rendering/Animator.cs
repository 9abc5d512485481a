using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Rendering;

/// <summary>
/// Named animation parameters (integers, floats, booleans) that drawing code and content read. A parameter never
/// set reads as 0 or false. <see cref="IntegerChanged"/> lets content react when an integer takes a new value.
/// A copy made by Instantiate starts with no parameters set.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, int> integers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> booleans = new(StringComparer.Ordinal);

    /// <summary>Raised with the parameter's name and new value when an integer parameter changes.</summary>
    public event Action<string, int>? IntegerChanged;

    public void SetInteger(string name, int value)
    {
        ArgumentNullException.ThrowIfNull(name);
        var old = integers.GetValueOrDefault(name);
        integers[name] = value;
        if (old != value)
        {
            IntegerChanged?.Invoke(name, value);
        }
    }

    public int GetInteger(string name) => integers.GetValueOrDefault(name);

    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        floats[name] = value;
    }

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetBool(string name, bool value)
    {
        ArgumentNullException.ThrowIfNull(name);
        booleans[name] = value;
    }

    public bool GetBool(string name) => booleans.GetValueOrDefault(name);
}
