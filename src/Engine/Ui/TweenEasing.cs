namespace HeliRescue.Engine.Ui;

/// <summary>The curve a tween follows from its start to its end.</summary>
public enum TweenEasing
{
    Linear,

    /// <summary>Starts slowly (quadratic).</summary>
    EaseIn,

    /// <summary>Ends slowly (quadratic).</summary>
    EaseOut,

    /// <summary>Starts and ends slowly (smooth step).</summary>
    EaseInOut,

    /// <summary>Overshoots the end a little and settles back: a pop.</summary>
    BackOut,
}
