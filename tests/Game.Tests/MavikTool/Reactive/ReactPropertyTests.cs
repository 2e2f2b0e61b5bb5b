/*
 * Checks ReactProperty, a value that calls its subscribers synchronously from the setter when a
 * different value is assigned, and its JSON converter. The tests record what handlers hear and
 * compare it with the assignments. They cover repeated values, removal, nested changes and
 * exceptions, where the order of storing and notifying shows.
 */
using MavikTool.Reactive;
using Newtonsoft.Json;

namespace Game.Tests.MavikTool.Reactive;

public sealed class ReactPropertyTests
{
    [Theory]
    [InlineData(null, new[] { "" }, new[] { "" })]
    [InlineData("a", new[] { "a" }, new string[0])]
    [InlineData("a", new[] { "b", "b", "a" }, new[] { "b", "a" })]
    [InlineData(null, new[] { "x", null }, new[] { "x", null })]
    [InlineData(null, new string?[] { null }, new string[0])]
    public void Subscribers_hear_only_real_changes(string? initial, string?[] sets, string?[] heard)
    {
        var property = new ReactProperty<string?>(initial);
        var first = new List<string?>();
        var second = new List<string?>();
        property.Subscription(first.Add);
        property.Subscription(second.Add);

        // Starting at "a", the sets b, b, a are heard as b, a: the repeated b is silent, and the
        // return to a counts as a change.
        foreach (string? value in sets)
            property.Value = value;

        Assert.Equal(heard, first);
        Assert.Equal(heard, second);
        Assert.Equal(sets[^1], property.Value);
    }

    [Fact]
    public void A_new_subscriber_waits_for_the_next_change()
    {
        var property = new ReactProperty<int>(3);
        var heard = new List<int>();

        // Subscribing does not replay the current 3; a caller that needs it has to read Value.
        property.Subscription(heard.Add);
        Assert.Empty(heard);
        property.Value = 4;

        Assert.Equal(new[] { 4 }, heard);
    }

    [Fact]
    public void Disposing_twice_removes_the_handler_once()
    {
        var property = new ReactProperty<int>();
        var heard = new List<int>();
        Action<int> handler = heard.Add;
        property.Subscription(handler);
        var handle = property.Subscription(handler);

        // The handler was added twice, and disposing this one handle twice leaves no copy, not
        // even that of the first subscription.
        handle.Dispose();
        handle.Dispose();
        property.Value = 1;

        Assert.Empty(heard);
    }

    [Fact]
    public void A_change_made_inside_a_notification_is_delivered_to_everyone_first()
    {
        var property = new ReactProperty<string>("start");
        var log = new List<string>();
        property.Subscription(v =>
        {
            log.Add("first " + v);
            if (v == "A")
                property.Value = "B";
        });
        property.Subscription(v => log.Add("second " + v + " reads " + property.Value));

        property.Value = "A";

        // Setting B inside the first handler runs a whole round for B before the round for A goes
        // on. The second handler therefore hears B and then the outdated A, while Value already
        // reads B, so a handler that needs the current state should read the property.
        Assert.Equal(new[] { "first A", "first B", "second B reads B", "second A reads B" }, log);
    }

    [Fact]
    public void A_subscriber_exception_reaches_the_setter_and_the_value_stays_set()
    {
        var property = new ReactProperty<int>();
        int later = 0;
        property.Subscription(_ => throw new InvalidOperationException());
        property.Subscription(_ => later++);

        Assert.Throws<InvalidOperationException>(() => property.Value = 5);

        // The value is stored before subscribers are called, so it survives the exception, but the
        // later subscriber is not told.
        Assert.Equal(5, property.Value);
        Assert.Equal(0, later);
    }

    [Fact]
    public void Json_form_is_the_bare_value_and_reading_makes_a_fresh_property()
    {
        var converter = new ReactPropertyConverter<int>();
        var original = new ReactProperty<int>(7);
        int heard = 0;
        original.Subscription(_ => heard++);

        string json = JsonConvert.SerializeObject(original, converter);
        var read = JsonConvert.DeserializeObject<ReactProperty<int>>(json, converter)!;
        read.Value = 8;

        Assert.Equal("7", json);
        // The property read back carries no subscribers over from the original, so setting 8 on it
        // is not heard.
        Assert.Equal(0, heard);
        // Enums are written as their number, and Tuesday is 2.
        Assert.Equal("2", JsonConvert.SerializeObject(new ReactProperty<DayOfWeek>(DayOfWeek.Tuesday), new ReactPropertyConverter<DayOfWeek>()));
    }
}
