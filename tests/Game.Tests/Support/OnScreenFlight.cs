using System.Globalization;

namespace HeliRescue.Game.Tests.Support;

/// <summary>
/// A recorded flight flown with the on-screen controls (press, release and axis steps), played into a loaded
/// scene frame by frame as the program plays it: the steps of frame N go in before frame N runs.
/// </summary>
public sealed class OnScreenFlight
{
    private readonly List<(int Frame, string Verb, string Name, float Value)> steps = [];
    private int next;

    private OnScreenFlight(string path)
    {
        foreach (var raw in File.ReadLines(path))
        {
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0)
            {
                continue;
            }

            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var value = parts[1] == "axis" ? float.Parse(parts[3], CultureInfo.InvariantCulture) : 0f;
            if (parts[1] is not ("press" or "release" or "axis"))
            {
                throw new InvalidDataException($"{path}: \"{line}\" is not an on-screen control step.");
            }

            steps.Add((int.Parse(parts[0], CultureInfo.InvariantCulture), parts[1], parts[2], value));
        }
    }

    /// <summary>The frame the program is at: the next to run. Loading the real scene ran frame 0.</summary>
    public int Frame { get; private set; } = 1;

    /// <summary>A script of the repository's flights folder, as the tests find it.</summary>
    public static OnScreenFlight Load(string name) => new(Path.Combine(AppContext.BaseDirectory, "flights", name));

    /// <summary>Plays the steps and runs the frames up to, not including, <paramref name="frame"/>.</summary>
    public void RunTo(GameFixture game, int frame)
    {
        ArgumentNullException.ThrowIfNull(game);
        while (Frame < frame)
        {
            while (next < steps.Count && steps[next].Frame <= Frame)
            {
                var (_, verb, name, value) = steps[next++];
                switch (verb)
                {
                    case "press":
                        game.Script.PressButton(name);
                        break;
                    case "release":
                        game.Script.ReleaseButton(name);
                        break;
                    default:
                        game.Script.SetAxis(name, value);
                        break;
                }
            }

            game.AdvanceFrames(1);
            Frame++;
        }
    }
}
