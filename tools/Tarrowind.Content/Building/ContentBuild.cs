using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Tarrowind.Content.Building;

/// <summary>
/// The build step: compiles the content folder into an assets folder, unless nothing has changed
/// since the last build there. The sources, the register and this tool itself are hashed; the hash
/// is kept in the assets folder, so a fresh output folder always builds.
/// </summary>
public static class ContentBuild
{
    /// <summary>The file in the assets folder that holds the hash of what it was built from.</summary>
    public const string StampFile = ".content-stamp";

    public static int Run(string root, string assets, TextWriter output, TextWriter errors)
    {
        var stampPath = Path.Combine(assets, StampFile);
        var stamp = InputHash(root);
        if (File.Exists(stampPath) && File.ReadAllText(stampPath) == stamp)
        {
            // Touched, so that the build's own date check finds the output newer than its sources.
            File.SetLastWriteTimeUtc(stampPath, DateTime.UtcNow);
            output.WriteLine("content is up to date");
            return 0;
        }
        var content = ContentCompilation.Compile(root, checkFonts: false);
        if (content.Faults.Any)
        {
            foreach (var fault in content.Faults.Sorted())
                errors.WriteLine(fault);
            errors.WriteLine($"{content.Faults.Sorted().Count} faults in the content; nothing was written");
            return 1;
        }
        var written = ContentWriter.Write(content, assets);
        if (content.Register.Changed)
        {
            WriteAtomically(Path.Combine(root, Sources.PositionRegister.FileName), content.Register.Write());
            output.WriteLine($"new numbers were written to {Sources.PositionRegister.FileName}: commit it with the sources");
            stamp = InputHash(root);
        }
        File.WriteAllText(stampPath, stamp);
        output.WriteLine($"content built: {written.Count} files");
        return 0;
    }

    /// <summary>Two programs built at once write the same register; each replaces it whole, never half.</summary>
    private static void WriteAtomically(string path, string text)
    {
        var temporary = $"{path}.{Environment.ProcessId}.tmp";
        File.WriteAllText(temporary, text);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>A hash of every source file's path and bytes and of the tool that compiles them.</summary>
    public static string InputHash(string root)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var assembly in new[] { Assembly.GetExecutingAssembly(), typeof(Game.Data.Item).Assembly })
            hash.AppendData(Encoding.UTF8.GetBytes(assembly.ManifestModule.ModuleVersionId.ToString()));
        hash.AppendData(Encoding.UTF8.GetBytes(Path.GetFullPath(root)));
        foreach (var file in Directory.GetFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            hash.AppendData(Encoding.UTF8.GetBytes(Path.GetRelativePath(root, file)));
            hash.AppendData(File.ReadAllBytes(file));
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }
}
