using Evolane.Scenes;

namespace Evolane.Tests.Engine;

public class PhysicsAllocationTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    public void RunningStepAllocatesNothingOnceWarm(int rivals)
    {
        var lane = new LaneScene(rivals);
        lane.Scene.ThrowHookErrors = true;

        // Long enough for every tile to be recycled twice, so every list has grown to its size.
        for (int i = 0; i < 2000; i++) lane.Scene.PhysicsStep();
        int pickupsBefore = lane.Player.Pickups;
        long allocated = Allocations.Least(() => { for (int i = 0; i < 2000; i++) lane.Scene.PhysicsStep(); });

        int pickups = lane.Player.Pickups - pickupsBefore;
        Assert.True(pickups > 100, $"only {pickups} pickups: the lane is not being run");
        Assert.Equal(0, allocated);
    }
}
