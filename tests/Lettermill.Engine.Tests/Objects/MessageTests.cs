/*
 * Sends messages by method name to the components of an object and checks which methods run, what
 * they cost and how failures are reported. Receivers are ordinary methods, private or inherited
 * ones included, that the engine finds by name. The small nested components each supply one kind
 * of receiver.
 */
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Tests.Objects;

public sealed class MessageTests : WorldTest
{
    [Fact]
    public void A_message_without_an_argument_allocates_nothing_once_its_receiver_is_known()
    {
        var button = new SceneObject("Button");
        var hover = button.AddComponent<Hover>();
        // Has no method of this name, so a component that does not answer is part of the measured
        // path too.
        button.AddComponent<Recorder>();
        // Finding the receiver may allocate the first time, so this send is left out of the
        // measurement; it is also why the count ends at 101 and not 100.
        button.SendMessage("OnMouseOverMT");

        // The counter belongs to this thread, so tests running on other threads do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            button.SendMessage("OnMouseOverMT");

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(101, hover.Count);
    }

    [Fact]
    public void A_failing_receiver_is_logged_by_its_own_error_and_the_others_still_hear()
    {
        var button = new SceneObject("Button");
        button.AddComponent<Failing>();
        var hover = button.AddComponent<Hover>();

        button.SendMessage("OnMouseOverMT");

        Assert.Equal(1, hover.Count);
        Assert.Equal(1, EngineLog.ErrorCount);
        // The error must name the receiver's own exception, not the TargetInvocationException that
        // a reflective call wraps around it.
        Assert.Contains("InvalidOperationException: stuck", EngineLog.LastError);
    }

    [Theory]
    [InlineData("OnTapped", "derived")]          // the nearest declaration wins, called through its delegate
    [InlineData("Ring", "base ring")]            // a receiver that is no handler, declared further up
    [InlineData("OnValue", "value 7")]           // one that takes the argument
    [InlineData("OnCount", "")]                  // one that returns a value is still called, and gives nothing
    public void A_message_reaches_the_receiver_its_name_finds(string method, string heard)
    {
        var bell = new SceneObject("Bell").AddComponent<DerivedBell>();

        // Each case sends 7, also to methods without a parameter, which must be called all the
        // same.
        bell.SendMessage(method, 7);

        Assert.Equal(heard, bell.Heard);
        Assert.Equal(0, EngineLog.ErrorCount);
    }

    private class BaseBell : Component
    {
        public string Heard { get; protected set; } = "";

        protected virtual void OnTapped() => Heard = "base";

        /// <summary>
        /// Private to the base class, so a lookup on DerivedBell alone does not see it; the search
        /// has to climb to the base type.
        /// </summary>
        private void Ring() => Heard = "base ring";
    }

    private sealed class DerivedBell : BaseBell
    {
        protected override void OnTapped() => Heard = "derived";

        private void OnValue(object? value) => Heard = $"value {value}";

        /// <summary>
        /// Leaves Heard untouched, so its case expects an empty text and, above all, no logged
        /// error.
        /// </summary>
        private int OnCount() => Heard.Length;
    }

    private sealed class Hover : Component
    {
        public int Count { get; private set; }

        private void OnMouseOverMT() => Count++;
    }

    private sealed class Failing : Component
    {
        private void OnMouseOverMT() => throw new InvalidOperationException("stuck");
    }
}
