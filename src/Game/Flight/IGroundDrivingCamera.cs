namespace HeliRescue.Game.Flight;

/// <summary>What the take-off switch needs of the ground-driving camera: the index of its view.</summary>
public interface IGroundDrivingCamera
{
    int ViewIndex { get; set; }
}
