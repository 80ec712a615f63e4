/*
 * Compares the repository's files on disk with the Markdown under docs, as plain text and not
 * through compiled types. One test goes from the tree to the page: the solution's projects first,
 * then the folders under src that hold C# source. The other goes from the pages back to the source
 * in tests and bench. Both start from RepositoryRoot, gather mismatches in a list and assert once
 * at the end, so a single failing run names them together.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Grimblefold.Game.Tests;

/// <summary>
/// Holds the architecture pages to the tree: a project or a source folder added without a word on
/// docs/ARCHITECTURE.md fails, and so does a test or benchmark that a page names but that is gone.
/// </summary>
public sealed partial class ArchitecturePageTests
{
    [Fact]
    public void EveryProjectOfTheSolutionAndEveryFolderOfSrcIsOnThePage()
    {
        var root = RepositoryRoot();
        var page = File.ReadAllText(Path.Combine(root, "docs", "ARCHITECTURE.md"));
        var missing = new List<string>();

        foreach (var project in XDocument.Load(Path.Combine(root, "Grimblefold.slnx")).Descendants("Project"))
        {
            var name = Path.GetFileNameWithoutExtension((string)project.Attribute("Path")!);
            if (!page.Contains(name, StringComparison.Ordinal))
            {
                missing.Add(name);
            }
        }

        // Each project's folders are listed, as `Folder/` or `Folder/Sub/`, under its own "### src/<project>" heading.
        foreach (var projectDir in Directory.GetDirectories(Path.Combine(root, "src")).Where(HoldsSource))
        {
            var project = Path.GetFileName(projectDir);
            var section = Section(page, $"### src/{project}");
            // Without a heading there is no section to look folders up in, so the project is
            // reported once and its folders are passed over.
            if (section is null)
            {
                missing.Add($"src/{project}");
                continue;
            }

            foreach (var folder in Directory.GetDirectories(projectDir, "*", SearchOption.AllDirectories).Where(HoldsSource))
            {
                var relative = Path.GetRelativePath(projectDir, folder).Replace('\\', '/');
                // HoldsSource looks at a folder's own name and at what lies below it, so obj/Debug
                // could still pass; the folders above it, up to the project, are tested here.
                if (relative.Split('/').Any(IsBuildOutput))
                {
                    continue;
                }

                // The closing slash and backtick make the match exact: `Art/Bosses/` does not
                // count as a mention of `Art/`, so a parent folder needs its own entry.
                if (!section.Contains($"`{relative}/`", StringComparison.Ordinal))
                {
                    missing.Add($"src/{project}/{relative}");
                }
            }
        }

        Assert.True(missing.Count == 0, "not on docs/ARCHITECTURE.md: " + string.Join(", ", missing));
    }

    [Fact]
    public void EveryTestAndBenchmarkThePagesNameExists()
    {
        var root = RepositoryRoot();
        // Paths are taken relative to the root before the bin and obj test, so a checkout that
        // itself lies below a folder of such a name is still read.
        var sources = new[] { "tests", "bench" }
            .SelectMany(d => Directory.EnumerateFiles(Path.Combine(root, d), "*.cs", SearchOption.AllDirectories))
            .Where(f => !Path.GetRelativePath(root, f).Split(Path.DirectorySeparatorChar).Any(IsBuildOutput))
            .Select(File.ReadAllText)
            .ToList();
        var missing = new List<string>();

        foreach (var page in Directory.EnumerateFiles(Path.Combine(root, "docs"), "*.md"))
        {
            foreach (Match m in NamedTest().Matches(File.ReadAllText(page)))
            {
                var (type, member) = (m.Groups["type"].Value, m.Groups["member"].Value);
                // All files declaring the type are kept, since a partial class may hold the named
                // member in any of them. With no member on the page the group is empty and the
                // type alone decides.
                var declared = sources.Where(s => Regex.IsMatch(s, $@"\bclass {type}\b")).ToList();
                if (declared.Count == 0 || (member.Length > 0 && !declared.Any(s => Regex.IsMatch(s, $@"\b{member}\s*\("))))
                {
                    missing.Add($"{Path.GetFileName(page)}: {m.Value}");
                }
            }
        }

        Assert.True(missing.Count == 0, "named on a page but not found: " + string.Join(", ", missing.Distinct()));
    }

    // `SomethingTests`, `SomethingTests.Method`, `SomethingBench.Method`, in backticks as the pages write them.
    [GeneratedRegex(@"`(?<type>\w+(?:Tests|Bench))(?:\.(?<member>\w+))?`")]
    private static partial Regex NamedTest();

    // Build output, and folders a branch switch left without source, are not part of the tree.
    private static bool HoldsSource(string folder) =>
        !IsBuildOutput(Path.GetFileName(folder))
        && Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Any(f => !Path.GetRelativePath(folder, f).Split(Path.DirectorySeparatorChar).Any(IsBuildOutput));

    private static bool IsBuildOutput(string name) => name is "bin" or "obj";

    // From the heading's line to the next heading of the same or a higher level.
    private static string? Section(string page, string heading)
    {
        // The leading line break pins the heading to the start of a line, and the returned section
        // begins with that break.
        var start = page.IndexOf("\n" + heading, StringComparison.Ordinal);
        if (start < 0)
        {
            return null;
        }

        var next = page.IndexOf("\n#", start + heading.Length + 1, StringComparison.Ordinal);
        // Deeper headings belong to the section: "#### Notes" is stepped over, while "###
        // src/Other" or "## Tests" ends it.
        while (next >= 0 && page.AsSpan(next + 1).StartsWith("####"))
        {
            next = page.IndexOf("\n#", next + 1, StringComparison.Ordinal);
        }

        return next < 0 ? page[start..] : page[start..next];
    }

    internal static string RepositoryRoot()
    {
        // Tests run from a build output folder, so the search climbs from there to the nearest
        // folder holding the solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Grimblefold.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException($"no Grimblefold.slnx above {AppContext.BaseDirectory}");
    }
}
