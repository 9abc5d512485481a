using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Game.Hud;

/// <summary>Things of one kind on the minimap: each target has its own marker, shown while the target is in play and on the map.</summary>
public sealed class MinimapMarkers
{
    private readonly Transform[] targets;
    private readonly RectLayout[] markers;

    public MinimapMarkers(Transform[] targets, RectLayout[] markers)
    {
        ArgumentNullException.ThrowIfNull(targets);
        ArgumentNullException.ThrowIfNull(markers);
        if (targets.Length != markers.Length)
        {
            throw new ArgumentException("Every target needs its marker.", nameof(markers));
        }

        this.targets = targets;
        this.markers = markers;
    }

    public RectLayout MarkerOf(int index) => markers[index];

    /// <summary>Places the markers of the targets in play that the map shows and hides the rest.</summary>
    public void Place(in MinimapProjection projection, float inset)
    {
        for (var i = 0; i < targets.Length; i++)
        {
            var target = targets[i];
            var marker = markers[i];
            var point = projection.ToMap(target.Position);
            var shown = target.GameObject.ActiveInHierarchy && projection.Shows(point, inset);
            if (shown)
            {
                marker.AnchoredPosition = point;
            }

            if (marker.GameObject.ActiveSelf != shown)
            {
                marker.GameObject.SetActive(shown);
            }
        }
    }
}
