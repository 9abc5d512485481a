using HeliRescue.Engine.Raylib.Tests.Support;

// One window for the whole run: every window test shares it through its thread.
[assembly: AssemblyFixture(typeof(RenderTestWindow))]
