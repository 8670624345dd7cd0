using Evolane.Desktop.Interface;
using Evolane.Engine.UI;

namespace Evolane.Tests.Desktop;

public class LabelRoomTests
{
    [Fact]
    public void LabelsThatWouldOverlapStackUpwardAndOneWithNoRoomIsLeftOut()
    {
        var room = new LabelRoom();
        // A rival's name with its flag, then its speed badge just above, then another rival's tag beside it.
        float name = 300, badge = 292, other = 305, far = 200;
        Assert.True(room.TryPlace(100, 120, 12, 2, ref name));
        Assert.Equal(300, name);
        Assert.True(room.TryPlace(140, 30, 15, 2, ref badge));
        Assert.True(badge + 15 + 2 <= name - 12 - 2, $"the badge at {badge} covers the name at {name}");
        Assert.True(room.TryPlace(180, 120, 12, 2, ref other));
        Assert.True(other + 12 + 2 <= name - 12 - 2, $"the second tag at {other} covers the first at {name}");
        // Clear of everything, a label keeps its place.
        Assert.True(room.TryPlace(400, 60, 12, 2, ref far));
        Assert.Equal(200, far);

        float top = 20;
        Assert.True(room.TryPlace(10, 50, 10, 2, ref top));
        float squeezed = 22;
        Assert.False(room.TryPlace(10, 50, 10, 2, ref squeezed));

        // A fourth tag at the first one's place would have to float too far above what it names.
        float crowded = 300;
        Assert.False(room.TryPlace(120, 120, 12, 2, ref crowded));

        room.Clear([]);
        float again = 22;
        Assert.True(room.TryPlace(10, 50, 10, 2, ref again));
        Assert.Equal(22, again);
    }

    [Fact]
    public void ALabelNearTheTopOfACardRisesAboveItAndOneDeepUnderItIsLeftOut()
    {
        var room = new LabelRoom();
        // The upgrade cards across the bottom of a 540x960 picture.
        room.Clear([new Rect(10, 740, 520, 210)]);
        float nearTop = 745, deep = 860;
        Assert.True(room.TryPlace(400, 100, 12, 2, ref nearTop));
        Assert.True(nearTop + 12 + 2 <= 740, $"the tag at {nearTop} is cut by the card's top at 740");
        Assert.False(room.TryPlace(400, 100, 12, 2, ref deep));
        // Beside the cards the room is free.
        float beside = 600;
        Assert.True(room.TryPlace(400, 100, 12, 2, ref beside));
        Assert.Equal(600, beside);
    }
}
