using Vorla.Content.House.Lint;
using Vorla.Engine;

namespace Vorla.Content.Tests.House;

public sealed class HouseSceneTests
{
    [Fact]
    public void The_house_builds_and_passes_its_check()
    {
        using var run = HouseStory.Open();
        var check = GreyboxStory.Find<HouseCheck>(run);
        Assert.Empty(check.Faults);
    }
}
