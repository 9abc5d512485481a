using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Screen;

namespace HeliRescue.Game.Content.Missions;

/// <summary>
/// Everything one mission kind brings: its name in run summaries, the colour of its goal marker, the gear the
/// helicopter lowers, what it builds on a mission's root and the behaviours it puts on what it built.
/// </summary>
public sealed class MissionKindRow
{
    private readonly Func<MissionSite, MissionContent> build;
    private readonly Action<MissionRoot, GameplayScreenRig> wire;

    private MissionKindRow(MissionKind kind, string summaryName, Color markerColor, MissionGear gear, Func<MissionSite, MissionContent> build, Action<MissionRoot, GameplayScreenRig> wire)
    {
        Kind = kind;
        SummaryName = summaryName;
        MarkerColor = markerColor;
        Gear = gear;
        this.build = build;
        this.wire = wire;
    }

    public MissionKind Kind { get; }

    /// <summary>The kind's word in a run's summary line.</summary>
    public string SummaryName { get; }

    public Color MarkerColor { get; }

    public MissionGear Gear { get; }

    /// <summary>A kind that builds <typeparamref name="TContent"/> on each of its missions and wires it.</summary>
    public static MissionKindRow Of<TContent>(MissionKind kind, string summaryName, Color markerColor, MissionGear gear, Func<MissionSite, TContent> build, Action<MissionRoot, TContent> wire)
        where TContent : MissionContent
    {
        ArgumentNullException.ThrowIfNull(build);
        ArgumentNullException.ThrowIfNull(wire);
        return Of<TContent>(kind, summaryName, markerColor, gear, build, (mission, content, _) => wire(mission, content));
    }

    /// <summary>A kind that builds <typeparamref name="TContent"/> on each of its missions and wires it to the gameplay screen too.</summary>
    public static MissionKindRow Of<TContent>(MissionKind kind, string summaryName, Color markerColor, MissionGear gear, Func<MissionSite, TContent> build, Action<MissionRoot, TContent, GameplayScreenRig> wire)
        where TContent : MissionContent
    {
        ArgumentNullException.ThrowIfNull(build);
        ArgumentNullException.ThrowIfNull(wire);
        return new(kind, summaryName, markerColor, gear, site => build(site), (mission, screen) => wire(mission, (TContent)mission.Content, screen));
    }

    /// <summary>A kind with nothing of its own on its missions yet.</summary>
    public static MissionKindRow Plain(MissionKind kind, string summaryName, Color markerColor, MissionGear gear) =>
        new(kind, summaryName, markerColor, gear, _ => MissionContent.None, (_, _) => { });

    /// <summary>Builds the kind's content on a mission's root.</summary>
    public MissionContent Build(MissionSite site) => build(site);

    /// <summary>Puts the kind's behaviours on a built mission, with what they reach on the gameplay screen.</summary>
    public void Wire(MissionRoot mission, GameplayScreenRig screen) => wire(mission, screen);
}
