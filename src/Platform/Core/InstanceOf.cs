namespace IronTread.Platform;

/// <summary>
/// "The one <typeparamref name="T"/> of the current run": a static-looking reference that is kept
/// per engine, so two engines (tests side by side, a benchmark beside a test) never see each
/// other's object, and a destroyed object reads as null.
/// </summary>
public static class InstanceOf<T> where T : EngineObject
{
    public static T? Value
    {
        get
        {
            if (!Engine.HasCurrent) return null;
            var held = Engine.Current.Services.Get<Slot>()?.Item;
            return held ? held : null;
        }
        set
        {
            var services = Engine.Current.Services;
            var slot = services.Get<Slot>();
            if (slot is null) services.Set(slot = new Slot());
            slot.Item = value;
        }
    }

    private sealed class Slot
    {
        public T? Item;
    }
}
