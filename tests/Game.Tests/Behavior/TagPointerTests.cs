/*
 * Checks that ArrowPointer and ArrowThiefPointer turn towards an object found by its tag, after a
 * wait that depends on the pointer, and keep their heading when no such object exists. Load builds
 * the scene for both tests, and AssertFaces compares the pointer's forward direction with the
 * expected one.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Timing;
using HeliRescue.Game.Missions.Navigation;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Behavior;

public sealed class TagPointerTests
{
    /// <summary>
    /// The targets lie at right angles to each other and neither is along +Z, the heading the
    /// pointer starts with, so facing the wrong target or not turning at all fails the check.
    /// </summary>
    private static readonly Vector3 EnemyAt = new(10f, 0f, 0f);
    private static readonly Vector3 ProofAt = new(0f, 0f, -10f);

    /// <summary>Which pointer, whether the level is an investigation, the tag it faces and how long it waits first.</summary>
    [Theory]
    [InlineData(false, false, TargetTags.Enemy, 2f)]
    [InlineData(false, true, TargetTags.Proof, 2f)]
    [InlineData(true, false, TargetTags.Enemy, 0f)]
    public void APointerFindsItsTargetByTagAndFollowsItInThePhysicsLoop(bool thief, bool investigation, string faced, float wait)
    {
        using var game = new GameFixture();
        var (pointer, enemy, proof) = Load(game, thief, investigation, withTargets: true);
        var target = faced == TargetTags.Enemy ? enemy! : proof!;

        if (wait > 0f)
        {
            // For a 2 s wait this stops at 1.9 s, and the 0.2 s below carries on to 2.1 s, so the
            // turn must fall between the two.
            game.AdvanceSeconds(wait - 0.1f);
            AssertFaces(pointer, Vector3.UnitZ);
        }

        game.AdvanceSeconds(0.2f);
        AssertFaces(pointer, Vector3.Normalize(target.Transform.Position - pointer.Position));
        target.Transform.Position = new Vector3(-10f, 0f, 0f);
        // One frame as long as a fixed step gives the physics loop time to run and pick up the new
        // position.
        game.AdvanceFrames(1, Time.FixedStep);
        AssertFaces(pointer, -Vector3.UnitX);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void APointerWithoutItsTargetStaysStill(bool thief, bool investigation)
    {
        using var game = new GameFixture();
        var (pointer, _, _) = Load(game, thief, investigation, withTargets: false);

        // Three seconds outlasts the longest wait in the test above, so the search has had its
        // chance to happen.
        game.AdvanceSeconds(3f);

        AssertFaces(pointer, Vector3.UnitZ);
    }

    private static (Transform Pointer, GameObject? Enemy, GameObject? Proof) Load(GameFixture game, bool thief, bool investigation, bool withTargets)
    {
        Transform? pointer = null;
        GameObject? enemy = null;
        GameObject? proof = null;
        game.LoadGameplay(g =>
        {
            var arrow = g.Create("Pointer");
            if (thief)
            {
                arrow.AddComponent<ArrowThiefPointer>();
            }
            else
            {
                arrow.AddComponent<ArrowPointer>().isInvestigatedLevel = investigation;
            }

            pointer = arrow.Transform;
            if (withTargets)
            {
                enemy = Tagged(g, "Thief", TargetTags.Enemy, EnemyAt);
                proof = Tagged(g, "Evidence", TargetTags.Proof, ProofAt);
            }
        });
        return (pointer!, enemy, proof);
    }

    private static GameObject Tagged(GameFixture game, string name, string tag, Vector3 at)
    {
        var target = game.Create(name);
        target.Tag = tag;
        target.Transform.Position = at;
        return target;
    }

    /// <summary>
    /// The dot product of two unit vectors is the cosine of the angle between them, so a tolerance
    /// of 1e-4 allows about 0.8 degrees. The direction passed in must have length one.
    /// </summary>
    private static void AssertFaces(Transform pointer, Vector3 direction) =>
        Assert.Equal(1f, Vector3.Dot(pointer.Forward, direction), 1e-4f);
}
