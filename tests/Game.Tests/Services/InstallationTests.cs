/*
 * Checks that a first scene which is missing or malformed is reported as a one-line problem, and
 * that the content the tests run with has none. The theory builds a throwaway content folder and
 * points the static Application.ContentPath at it, so the old path has to come back even when an
 * assertion fails.
 */
using Driftmark.Engine.Platform;
using Driftmark.Game.Content.Shell;

namespace Driftmark.Game.Tests.Services;

public sealed class InstallationTests
{
    [Theory]
    [InlineData(null, "missing")]
    [InlineData("{ \"objects\": [", "cannot be read")]
    [InlineData("[]", "no list of objects")]
    [InlineData("{ \"objects\": [] }", null)]
    public void AMissingOrBrokenFirstSceneIsABrokenInstallation(string? scene, string? problem)
    {
        var previous = Application.ContentPath;
        var content = Directory.CreateTempSubdirectory("driftmark-content-").FullName;
        try
        {
            Application.ContentPath = content;
            Directory.CreateDirectory(Path.Combine(content, "Scenes"));
            // The other two scenes are valid in each case, so the cases differ in
            // PrivacyPolicy.json alone.
            foreach (string other in new[] { "SceneLoader", "HomeLocation" })
            {
                File.WriteAllText(Path.Combine(content, "Scenes", other + ".json"), "{ \"objects\": [] }");
            }

            if (scene is not null)
            {
                File.WriteAllText(Path.Combine(content, "Scenes", "PrivacyPolicy.json"), scene);
            }

            var found = BrokenInstallation.ContentProblem();

            if (problem is null)
            {
                Assert.Null(found);
            }
            else
            {
                Assert.Contains(problem, found, StringComparison.Ordinal);
                Assert.DoesNotContain('\n', found!);
            }
        }
        finally
        {
            // Restored before the delete, so the static path never names a folder that is gone.
            Application.ContentPath = previous;
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void TheShippedFirstSceneIsWhole() => Assert.Null(BrokenInstallation.ContentProblem());
}
