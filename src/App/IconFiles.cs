using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Flow;

namespace PendulumArena.App;

/// <summary>Writes the game's icon as PNG files for the release (<c>--icons DIR</c>): one file a size, named by it.</summary>
internal static class IconFiles
{
    /// <summary>The file name of the icon at <paramref name="size"/> pixels a side.</summary>
    public static string FileName(int size) => $"{GameIdentity.DataFolderName}-{size}.png";

    /// <summary>Paints every release size into <paramref name="folder"/> (made when missing) and returns the exit code.</summary>
    public static int Write(string folder, TextWriter output, TextWriter errors)
    {
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var size in GameIcon.ReleaseSizes)
            {
                var path = Path.Combine(folder, FileName(size));
                File.WriteAllBytes(path, PngEncoder.Encode(GameIcon.Paint(size), size, size));
                output.WriteLine(path);
            }

            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"{GameApp.Prefix}could not write the icons into \"{folder}\": {e.Message}");
            return 1;
        }
    }
}
