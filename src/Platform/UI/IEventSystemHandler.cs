namespace IronTread.Platform;

/// <summary>Marks a component that receives pointer events; events go up the parents to the first object with a handler.</summary>
public interface IEventSystemHandler
{
}
