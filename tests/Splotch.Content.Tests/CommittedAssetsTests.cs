/*
 * Runs AssetChecker over the assets folder of the repository itself and fails with the full list
 * of problems, one to a line.
 */
using Splotch.ContentBuilder.Checking;

namespace Splotch.Content.Tests;

public class CommittedAssetsTests
{
    [Fact]
    public void CommittedAssetsPassTheCheck()
    {
        var problems = AssetChecker.Check(RepositoryPaths.Assets);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
