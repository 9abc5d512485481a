/*
 * Covers the named parameters of an animator: values read back under their own name and type,
 * unset ones read as zero or false, and a listener hears integer changes. Each test adds the
 * component to an object in a fresh engine, so no parameters carry over.
 */
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class RenderingAnimatorTests
{
    [Theory]
    [InlineData("param", 3)]
    [InlineData("val", 1)]
    [InlineData("val", -7)]
    [InlineData("", 0)]
    public void IntegerParametersReadBackWhatWasSet(string name, int value)
    {
        using var engine = new EngineFixture();
        var animator = engine.Create("Actor").AddComponent<Animator>();

        animator.SetInteger(name, value);
        // A second name is written last, so a store that kept only the latest integer would fail.
        animator.SetInteger("other", 99);

        Assert.Equal(value, animator.GetInteger(name));
    }

    [Fact]
    public void UnsetParametersReadAsZeroAndNamesAreCaseSensitive()
    {
        using var engine = new EngineFixture();
        var animator = engine.Create("Actor").AddComponent<Animator>();
        animator.SetInteger("val", 1);
        animator.SetFloat("speed", 2.5f);
        animator.SetBool("run", true);

        // Differs from the "val" set above only in case, so it is an unset parameter.
        Assert.Equal(0, animator.GetInteger("Val"));
        Assert.Equal(0, animator.GetInteger("missing"));
        Assert.Equal(2.5f, animator.GetFloat("speed"));
        Assert.Equal(0f, animator.GetFloat("missing"));
        Assert.True(animator.GetBool("run"));
        Assert.False(animator.GetBool("missing"));
    }

    [Fact]
    public void ContentHearsEachRealChangeOfAnInteger()
    {
        using var engine = new EngineFixture();
        var animator = engine.Create("Actor").AddComponent<Animator>();
        var heard = new List<(string, int)>();
        animator.IntegerChanged += (name, value) => heard.Add((name, value));

        // An unset integer already reads as 0, so setting 0 is no change and is not heard.
        animator.SetInteger("val", 0);
        animator.SetInteger("val", 1);
        animator.SetInteger("val", 1);
        animator.SetInteger("param", 2);
        // Going back to 0 after 1 is a change, unlike the first call with the same arguments.
        animator.SetInteger("val", 0);

        Assert.Equal([("val", 1), ("param", 2), ("val", 0)], heard);
    }
}
