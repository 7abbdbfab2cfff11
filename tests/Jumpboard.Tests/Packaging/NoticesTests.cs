/*
 * Compares THIRD-PARTY-NOTICES with the packages that the projects under src reference, taking
 * each version from Directory.Packages.props.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Jumpboard.Tests.Content;

namespace Jumpboard.Tests.Packaging;

public class NoticesTests
{
    [Fact]
    public void Every_package_the_program_ships_with_is_in_the_notices_at_the_version_that_ships()
    {
        var versions = XDocument.Load(Path.Combine(RepoFiles.root, "Directory.Packages.props")).Descendants("PackageVersion")
            .ToDictionary(p => p.Attribute("Include")!.Value, p => p.Attribute("Version")!.Value);
        var shipped = Directory.GetFiles(Path.Combine(RepoFiles.root, "src"), "*.csproj", SearchOption.AllDirectories)
            .SelectMany(project => XDocument.Load(project).Descendants("PackageReference"))
            .Select(reference => reference.Attribute("Include")!.Value)
            .Distinct()
            .ToList();
        string notices = File.ReadAllText(Path.Combine(RepoFiles.root, "THIRD-PARTY-NOTICES"));

        Assert.NotEmpty(shipped);
        foreach (string package in shipped)
        {
            // Expects an indented table row; the space after the version keeps 1.2 from matching
            // 1.2.3.
            Assert.Matches(new Regex($@"^  {Regex.Escape(package)} +{Regex.Escape(versions[package])} ", RegexOptions.Multiline), notices);
            // The name must also appear in an unindented list. Breaking the list at its commas
            // gives each name its own line, so a longer name containing this one does not count.
            Assert.Contains($"\n{package}\n", notices.Replace(", ", "\n").Replace("\r", ""));
        }
    }
}
