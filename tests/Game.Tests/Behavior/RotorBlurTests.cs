using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Helicopters;
using HeliRescue.Game.Content.Scenes;
using HeliRescue.Game.Effects;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Behavior;

/// <summary>The rotor's blur: blades at rest, a see-through disc in their place as the rotor spins up.</summary>
public sealed class RotorBlurTests
{
    /// <summary>
    /// A main rotor wired as the helicopters are (in flight it turns at 1600): below a quarter of that the blades
    /// show alone; the disc fades in over them to three quarters, where the blades are gone.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(320f, 0f)]
    [InlineData(400f, 0f)]
    [InlineData(600f, 0.15625f)]
    [InlineData(800f, 0.5f)]
    [InlineData(1000f, 0.84375f)]
    [InlineData(1200f, 1f)]
    [InlineData(1600f, 1f)]
    [InlineData(3000f, 1f)]
    public void TheDiscShowsAsTheRotorSpinsAndTheBladesFade(float speed, float blur)
    {
        using var game = new GameFixture();
        var (spin, blades, disc, paint) = Rotor(game);
        var look = spin.GetComponent<RotorBlur>()!;
        spin.RotarSpeed = speed;
        game.AdvanceSeconds(1f);

        Assert.Equal(blur, look.Amount, 4);
        Assert.Equal(blur < 0.99f, blades.Enabled);
        Assert.Equal(1f - blur, blades.DrawMaterial.Color.A, 4);
        Assert.Equal(blur > 0f ? ShaderKind.Transparent : ShaderKind.Lit, blades.DrawMaterial.Shader);
        Assert.Equal(blur > 0.01f, disc.Enabled);
        Assert.Equal(blur, disc.DrawMaterial.Color.A, 4);
        Assert.Equal(1f, paint.Color.A);
        Assert.Equal(ShaderKind.Lit, paint.Shader);
    }

    [Fact]
    public void LiftingOffFadesTheBladesIntoTheDiscRatherThanCutting()
    {
        using var game = new GameFixture();
        var (spin, blades, disc, _) = Rotor(game);
        var look = spin.GetComponent<RotorBlur>()!;
        game.AdvanceFrames(2);
        Assert.Equal(0f, look.Amount);
        Assert.False(disc.Enabled);

        spin.RotarSpeed = HelicopterController.MainRotorFlightSpeed;
        game.AdvanceFrames(6);
        Assert.InRange(look.Amount, 0.15f, 0.3f);
        Assert.True(blades.Enabled);
        Assert.True(disc.Enabled);

        game.AdvanceSeconds(0.4f);
        Assert.Equal(1f, look.Amount);
        Assert.False(blades.Enabled);

        spin.RotarSpeed = 0f;
        game.AdvanceSeconds(0.5f);
        Assert.Equal(0f, look.Amount);
        Assert.False(disc.Enabled);
        Assert.Equal(ShaderKind.Lit, blades.DrawMaterial.Shader);
    }

    /// <summary>A rotor made by the helicopters' own builders and wiring, on a scene of its own.</summary>
    private static (HeliRotorController Spin, MeshRenderer Blades, MeshRenderer Disc, Material Paint) Rotor(GameFixture game)
    {
        HeliRotorController? spin = null;
        MeshRenderer? blades = null;
        MeshRenderer? disc = null;
        var paint = new Material { Name = "Paint" };
        game.LoadGameplay(g =>
        {
            var root = g.Create("Helicopter");
            var rotor = g.Create("MainRotor", root);
            blades = rotor.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = RotorMesh.Main(2, 5f);
                r.SharedMaterial = paint;
            });
            disc = RotorDiscBuilder.Add(g.Runtime, root, "MainRotorDisc", rotor.Transform.LocalPosition, 2, 5f, RotorAxis.Y);
            spin = RotorWiring.Spin(rotor, RotorAxis.Y, disc, HelicopterController.MainRotorFlightSpeed);
        });
        game.AdvanceFrames(1);
        return (spin!, blades!, disc!, paint);
    }
}
