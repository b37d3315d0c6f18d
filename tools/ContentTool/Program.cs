using System.Reflection;

namespace ContentTool;

/// <summary>
/// One step of the content pipeline: reads sources under content/ and writes the resource store under assets/.
/// Every class implementing this is found by reflection, so adding a step means adding one file.
/// </summary>
public interface IContentCommand
{
    /// <summary>Command word on the command line, e.g. "tables".</summary>
    string Name { get; }

    /// <summary>One line shown by "help".</summary>
    string Description { get; }

    /// <summary>Order when running "all" (lower first).</summary>
    int Order { get; }

    /// <summary>Runs the step. Returns the process exit code (0 on success).</summary>
    int Run(ContentPaths paths, string[] args);

    /// <summary>Whether "all" runs it (false for review tools that open a window).</summary>
    bool RunsInAll => true;
}

/// <summary>Where the sources are read from and the resource store is written to.</summary>
public sealed record ContentPaths(string ContentRoot, string AssetsRoot)
{
    /// <summary>Finds the repository root by walking up from the working folder to the one holding SproutIsle.slnx.</summary>
    public static ContentPaths FromRepository(string? start = null)
    {
        var dir = new DirectoryInfo(start ?? Directory.GetCurrentDirectory());
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "SproutIsle.slnx")))
            dir = dir.Parent;
        if (dir == null)
            throw new DirectoryNotFoundException("Run the content tool inside the repository (SproutIsle.slnx not found).");
        return new ContentPaths(Path.Combine(dir.FullName, "content"), Path.Combine(dir.FullName, "assets"));
    }
}

public static class Program
{
    public static IReadOnlyList<IContentCommand> Commands { get; } = typeof(Program).Assembly.GetTypes()
        .Where(t => typeof(IContentCommand).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
        .Select(t => (IContentCommand)Activator.CreateInstance(t)!)
        .OrderBy(c => c.Order).ThenBy(c => c.Name, StringComparer.Ordinal)
        .ToList();

    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "help" or "--help" or "-h")
        {
            Console.WriteLine("usage: ContentTool <command> [args]   (run inside the repository)");
            Console.WriteLine("  all  runs every step in order");
            foreach (var c in Commands)
                Console.WriteLine($"  {c.Name,-10} {c.Description}");
            return args.Length == 0 ? 1 : 0;
        }

        ContentPaths paths;
        try { paths = ContentPaths.FromRepository(); }
        catch (DirectoryNotFoundException e) { Console.Error.WriteLine(e.Message); return 2; }

        var rest = args.Skip(1).ToArray();
        if (args[0] == "all")
        {
            foreach (var c in Commands.Where(c => c.RunsInAll))
            {
                Console.WriteLine($"== {c.Name}");
                var rc = c.Run(paths, rest);
                if (rc != 0) return rc;
            }
            return 0;
        }

        var cmd = Commands.FirstOrDefault(c => c.Name == args[0]);
        if (cmd == null)
        {
            Console.Error.WriteLine($"unknown command '{args[0]}' (try 'help')");
            return 2;
        }
        return cmd.Run(paths, rest);
    }
}
