using System.Globalization;

namespace HeliRescue.Game.Missions;

/// <summary>
/// The countdown's display: "0", the whole minutes, ":", and the seconds with a leading "0" below 10, so 125 s
/// reads 02:05 and 600 s reads 010:00. Faces are made once, ahead of the countdown, and shared, so the display
/// changes every second without building a string in the frame.
/// </summary>
public static class CountdownFaces
{
    private static string[] made = [];

    /// <summary>Makes the faces of every whole second from 0 to <paramref name="seconds"/>.</summary>
    public static void Prepare(int seconds)
    {
        var known = Volatile.Read(ref made);
        if (seconds < known.Length)
        {
            return;
        }

        var faces = new string[seconds + 1];
        Array.Copy(known, faces, known.Length);
        for (var i = known.Length; i < faces.Length; i++)
        {
            faces[i] = Make(i / 60, i % 60);
        }

        Volatile.Write(ref made, faces);
    }

    public static string Face(int minutes, int seconds)
    {
        var known = Volatile.Read(ref made);
        var total = (minutes * 60L) + seconds;
        return minutes >= 0 && seconds is >= 0 and < 60 && total < known.Length ? known[total] : Make(minutes, seconds);
    }

    private static string Make(int minutes, int seconds) =>
        "0" + minutes.ToString(CultureInfo.InvariantCulture) + ":" + (seconds < 10 ? "0" : string.Empty) + seconds.ToString(CultureInfo.InvariantCulture);
}
