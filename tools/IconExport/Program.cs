namespace HeliRescue.Tools.IconExport;

/// <summary>
/// Writes the game's icon, rendered by the same code as the window's, as the files the release packages carry:
/// <c>IconExport FOLDER</c> gives HeliRescue.png (Linux), HeliRescue.ico (Windows) and HeliRescue.icns (macOS).
/// </summary>
public static class Program
{
    private const string Usage = "usage: IconExport FOLDER";

    public static int Main(string[] args)
    {
        if (args.Length != 1 || args[0].StartsWith('-'))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var folder = Directory.CreateDirectory(args[0]).FullName;
        var images = new IconImages();
        Write(Path.Combine(folder, "HeliRescue.png"), images.Png(IconImages.LinuxSize));
        Write(Path.Combine(folder, "HeliRescue.ico"), IcoFile.Build(images));
        Write(Path.Combine(folder, "HeliRescue.icns"), IcnsFile.Build(images));
        return 0;
    }

    private static void Write(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        Console.WriteLine($"{path}: {bytes.Length} bytes");
    }
}
