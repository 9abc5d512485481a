namespace HeliRescue.Engine.Objects;

/// <summary>The moments at which the engine calls a component without arguments.</summary>
public enum Moment
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    FixedUpdate,
    OnDisable,
    OnDestroy,
}
