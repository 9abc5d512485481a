/*
 * Checks the ten helicopter rigs, and the specs they are built from, as they stand straight after
 * the content is built. The specs are read through HelicopterSpecs, the rigs from the BuiltContent
 * that the test collection shares. The tests read the rigs without moving or activating them, so
 * they rely on the built state staying untouched. Most run once per helicopter index, and that
 * index picks the same machine in the specs, the rig list and the children of the Players object.
 */
using HeliRescue.Game.Content.Audio;
using System.Numerics;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Helicopters;
using HeliRescue.Game.Content.Map;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Content;

[Collection(BuiltContentCollection.Name)]
public sealed class HelicopterModelTests(BuiltContent built)
{
    /// <summary>
    /// Written out by hand, so a helicopter added to HelicopterSpecs is covered by the theories
    /// below only once its index is added here too.
    /// </summary>
    public static TheoryData<int> Indices => [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];

    [Theory]
    [InlineData(0, "Utility", 0)]
    [InlineData(1, "Scout", 500)]
    [InlineData(2, "Medical", 1000)]
    [InlineData(3, "Police", 1500)]
    [InlineData(4, "News", 2500)]
    [InlineData(5, "Coast Guard", 3500)]
    [InlineData(6, "Heavy Lifter", 5000)]
    [InlineData(7, "Fire-Fighter", 6500)]
    [InlineData(8, "Twin-Rotor", 8000)]
    [InlineData(9, "Executive", 10000)]
    public void ProfilesFollowTheCampaignPricesInIndexOrder(int index, string name, int price)
    {
        var profile = HelicopterSpecs.Get(index);
        Assert.Equal(index, profile.Index);
        Assert.Equal(name, profile.Name);
        Assert.Equal(price, profile.Price);
        // The cast ties the numeric order of AirframeKind to the spec order, so reordering the
        // enum's members breaks this even when the names and prices still match.
        Assert.Equal((AirframeKind)index, profile.Kind);
        Assert.InRange(profile.ExpectedTopSpeed, 20f, 45f);
    }

    [Fact]
    public void TheTenHelicoptersWaitHiddenUnderPlayersInIndexOrder()
    {
        var players = built.Content.Players;
        Assert.Equal("Players", players.Name);
        Assert.Equal(HelicopterSpecs.Count, players.Transform.ChildCount);
        for (var i = 0; i < HelicopterSpecs.Count; i++)
        {
            var rig = built.Content.Helicopters[i];
            // Same compares references: child i of Players must be the very root that the rig list
            // holds at i, so the two orders cannot drift apart.
            Assert.Same(rig.Root, players.Transform.GetChild(i).GameObject);
            Assert.False(rig.Root.ActiveSelf);
            Assert.Equal("Player", rig.Root.Tag);
            Assert.Equal(i, rig.Index);
        }

        // With indices 0 to 9 in use, 10 is the first one past the end and must throw rather than
        // wrap or clamp.
        Assert.Throws<ArgumentOutOfRangeException>(() => HelicopterSpecs.Get(10));
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void BodyIsTunedFromItsSpecAndStandsOnSolidColliders(int index)
    {
        var rig = built.Content.Helicopters[index];
        Assert.Same(rig.Body, rig.Root.GetComponent<Rigidbody>());
        Assert.Equal(rig.Profile.Mass, rig.Body.Mass);
        Assert.Equal(rig.Profile.Drag, rig.Body.Drag);
        Assert.Equal(rig.Profile.AngularDrag, rig.Body.AngularDrag);
        Assert.False(rig.Body.IsKinematic);
        Assert.True(rig.Body.UseGravity);
        Assert.Equal(RigidbodyInterpolation.Interpolate, rig.Body.Interpolation);
        Assert.InRange(rig.Colliders.Count, 2, 3);
        Assert.All(rig.Colliders, c =>
        {
            Assert.False(c.IsTrigger);
            Assert.Same(rig.Root, c.GameObject);
        });
        // Exactly one of the two or three colliders is a box, and it serves as the landing gear.
        // The others must be of another collider type.
        var gear = Assert.Single(rig.Colliders.OfType<BoxCollider>());
        // Centre minus half the height is the underside of the box, which must lie at the root's
        // own origin. A box 0.4 high therefore needs its centre at 0.2. This is what lets a rig be
        // placed with its root exactly at a pad's top.
        Assert.Equal(0f, gear.Center.Y - (gear.Size.Y * 0.5f), 0.001f);
        Assert.NotEmpty(rig.BodyRenderer.Mesh!.Vertices);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void RotorsAreSeparateChildrenSpinningAboutTheirNotedAxes(int index)
    {
        var rig = built.Content.Helicopters[index];
        Assert.NotSame(rig.MainRotor, rig.TailRotor);
        Assert.Same(rig.Root.Transform, rig.MainRotor.Transform.Parent);
        Assert.Same(rig.Root.Transform, rig.TailRotor.Transform.Parent);
        Assert.NotNull(rig.MainRotor.GetComponent<MeshRenderer>());
        Assert.NotNull(rig.TailRotor.GetComponent<MeshRenderer>());
        Assert.Equal(Quaternion.Identity, rig.MainRotor.Transform.LocalRotation);
        Assert.Equal(RotorAxis.Y, rig.MainRotorAxis);
        // The twin-rotor's second rotor turns flat like its first, while every other airframe's
        // tail rotor turns about the sideways axis.
        Assert.Equal(rig.Profile.Kind == AirframeKind.TwinRotor ? RotorAxis.Y : RotorAxis.X, rig.TailRotorAxis);
        Assert.True(rig.MainRotor.Transform.LocalPosition.Y > rig.Frame.CabinTop, "The main rotor turns above the cabin.");
        Assert.True(rig.TailRotor.Transform.LocalPosition.Z < 0f, "The tail rotor sits at the back.");
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void GearAndEffectsArePresentAndHidden(int index)
    {
        var rig = built.Content.Helicopters[index];
        Assert.False(rig.FireEffect.ActiveSelf);
        Assert.True(rig.FireParticles.PlayOnAwake);
        Assert.False(rig.Picker.ActiveSelf);
        Assert.True(rig.Hook.Transform.IsChildOf(rig.Picker.Transform));
        Assert.True(rig.HookTrigger.IsTrigger);
        Assert.True(rig.Hook.Transform.LocalPosition.Y < -3f, "The hook hangs a few units below.");

        Assert.False(rig.WaterGear.ActiveSelf);
        Assert.True(rig.WaterTank.Transform.IsChildOf(rig.WaterGear.Transform));
        Assert.True(rig.WaterTankBody.IsKinematic);
        Assert.True(rig.WaterTankTrigger.IsTrigger);
        // Rearranged, this is the tank's height above the root minus the height of the cabin's
        // underside (centre minus half height). With a cabin centre at 1.5 and a half height of 1,
        // the underside is at 0.5, so a tank 7.5 below the root gives -8, in the middle of the
        // range.
        Assert.InRange(rig.WaterTank.Transform.Position.Y - rig.Frame.CabinCentre.Y + rig.Frame.CabinHalfHeight - rig.Root.Transform.Position.Y, -8.5f, -7.5f);
        // The pour effect must stay the tank's first child, because it is looked up by position
        // here.
        Assert.Same(rig.WaterPour, rig.WaterTank.Transform.GetChild(0).GameObject);
        Assert.False(rig.WaterPour.ActiveSelf);
        Assert.False(rig.WaterIntake.ActiveSelf);
        Assert.True(rig.WaterDrops.PlayOnAwake);
        // The reference check needs SynthClips to hand out one shared clip on repeated calls. A
        // clip synthesised afresh each time would fail even with equal samples.
        Assert.Same(SynthClips.WaterPourLoop(), rig.WaterSound.Clip);

        Assert.False(rig.CoinEffect.ActiveSelf);
        Assert.False(rig.CoinParticles.PlayOnAwake);
        Assert.Same(SynthClips.Coin(), rig.CoinSound.Clip);
        Assert.False(rig.CoinSound.PlayOnAwake);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void EngineSoundLoopsTheRotorClip(int index)
    {
        var sound = built.Content.Helicopters[index].EngineSound;
        Assert.Same(SynthClips.RotorLoop(), sound.Clip);
        Assert.True(sound.Loop);
        Assert.True(sound.PlayOnAwake);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void CameraAnchorsPutTheCameraBehindAndAboveAndTheArrowRidesOnTop(int index)
    {
        var rig = built.Content.Helicopters[index];

        // The rig trails an anchor with the camera at its offset behind the rig's origin.
        var simple = rig.SimpleTarget.Transform.LocalPosition + EnvironmentBuilder.CameraOffset;
        var fire = rig.FireTarget.Transform.LocalPosition + EnvironmentBuilder.CameraOffset;
        Assert.True(simple.Z < -8f && simple.Y > 3f, $"The normal view's camera at {simple}");
        // The fire view has to be both farther back and higher than the normal one. Behind is
        // negative Z, so farther back means a smaller Z.
        Assert.True(fire.Z < simple.Z && fire.Y > simple.Y, $"The fire view's camera at {fire}");
        Assert.True(rig.Arrow.ActiveSelf);
        Assert.NotNull(rig.Arrow.GetComponent<MeshRenderer>());
        Assert.True(rig.Arrow.Transform.LocalPosition.Y > rig.MainRotor.Transform.LocalPosition.Y);
        var arrowMesh = rig.Arrow.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.True(arrowMesh.Bounds.Size.Z > arrowMesh.Bounds.Size.X, "The arrow points along its forward axis.");
    }
}
