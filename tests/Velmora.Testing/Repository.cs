namespace Velmora.Testing;

public static class Repository
{
    public static string Root { get; } = FindRoot(new DirectoryInfo(AppContext.BaseDirectory));

    /// <summary>Leaves a picture in artifacts/screens/, for people to look at.</summary>
    public static void SaveScreen(string name, byte[] png)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Root, "artifacts", "screens"));
        File.WriteAllBytes(Path.Combine(folder.FullName, name + ".png"), png);
    }

    private static string FindRoot(DirectoryInfo folder) =>
        File.Exists(Path.Combine(folder.FullName, "Velmora.slnx")) ? folder.FullName : FindRoot(folder.Parent!);
}
