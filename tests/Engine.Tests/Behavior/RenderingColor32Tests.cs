/*
 * Tests the byte form of colours and where meshes use it: conversion to and from floats, tinted
 * colours in a merged mesh, and the builder's choice to leave colours out. Rounding to the nearest
 * of 256 steps underlies all of the expected values.
 */
using System.Numerics;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class RenderingColor32Tests
{
    [Fact]
    public void EveryByteComesBackFromItsFloatColour()
    {
        // The counter is an int because a byte would wrap from 255 to 0 and the loop would not
        // end.
        for (var b = 0; b <= 255; b++)
        {
            var stored = new Color32((byte)b, (byte)(255 - b), (byte)(b / 2), (byte)b);

            Assert.Equal(stored, Color32.From(stored.ToColor()));
        }
    }

    [Theory]
    [InlineData(0.5f, 128)]
    [InlineData(0.998f, 254)]
    [InlineData(0.999f, 255)]
    [InlineData(1f / 255f, 1)]
    [InlineData(0.4f / 255f, 0)]
    [InlineData(1.8f, 255)]
    [InlineData(-0.2f, 0)]
    public void AChannelIsKeptAtTheNearestByteWithinRange(float channel, byte expected)
    {
        var stored = Color32.From(new Color(channel, channel, channel, channel));

        // The channel times 255 is rounded: 0.998 gives 254.49 and so 254, 0.999 gives 254.745 and
        // so 255. Values outside 0 to 1 end at 0 or 255.
        Assert.Equal(new Color32(expected, expected, expected, expected), stored);
    }

    [Fact]
    public void AMergedPartKeepsItsTintedColourToWithinOneStep()
    {
        var paint = new Color(0.83f, 0.61f, 0.27f, 0.9f);
        var tint = new Color(0.55f, 0.9f, 0.35f);
        var part = MeshKit.Box(1f);
        part.Colors = Enumerable.Repeat(Color32.From(paint), part.VertexCount).ToArray();

        var merged = MeshKit.Merge("Tinted", MeshPart.At(part, Vector3.Zero, tint));

        var exact = paint * tint;
        Assert.Equal(part.VertexCount, merged.Colors.Length);
        Assert.All(merged.Colors, c =>
        {
            // Rounding the paint before tinting can cost a step: red 0.83 is kept as 212, and 212
            // × 0.55 = 116.6 gives 117, while the exact 0.4565 gives 116.
            Assert.InRange(c.R, Color.ToByte(exact.R) - 1, Color.ToByte(exact.R) + 1);
            Assert.InRange(c.G, Color.ToByte(exact.G) - 1, Color.ToByte(exact.G) + 1);
            Assert.InRange(c.B, Color.ToByte(exact.B) - 1, Color.ToByte(exact.B) + 1);
            Assert.InRange(c.A, Color.ToByte(exact.A) - 1, Color.ToByte(exact.A) + 1);
        });
    }

    [Theory]
    [InlineData(0.999f, 0)]
    [InlineData(0.99f, 3)]
    public void OnlyColoursThatStayOffWhiteGiveAMeshItsColourChannel(float red, int expectedColours)
    {
        var builder = new MeshBuilder();
        var a = builder.AddVertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero, new Color(red, 1f, 1f));
        var b = builder.AddVertex(Vector3.UnitZ, Vector3.UnitY, Vector2.Zero);
        var c = builder.AddVertex(Vector3.UnitX, Vector3.UnitY, Vector2.Zero);
        builder.AddTriangle(a, b, c);

        var mesh = builder.ToMesh("Nearly White");

        // Red 0.999 rounds to 255, plain white, so no colours are kept; 0.99 rounds to 252, and
        // then all three vertices get an entry, including the two added without a colour.
        Assert.Equal(expectedColours, mesh.Colors.Length);
    }
}
