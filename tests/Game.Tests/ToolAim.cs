namespace Toothy.Game.Tests;

/// <summary>Where a finger holding a tool goes so that the tool's working point, under its head, lands on a target.</summary>
internal static class ToolAim
{
    public static Vector2 Finger(HeadlessHost host, Behaviour tool, GameObject target) => Finger(host, tool.gameObject, target);

    public static Vector2 Finger(HeadlessHost host, GameObject tool, GameObject target)
    {
        var drag = tool.GetComponent<ItemDragScript>()!;
        var offset = drag.offsetVector;
        var at = tool.transform.TransformPoint(new Vector3(drag.workingPoint.x, drag.workingPoint.y, 0f));
        var head = host.ScreenPointOf(at) - host.ScreenPointOf(tool.transform.position);
        return host.ScreenPointOf(target) - new Vector2(offset.x, offset.y) - head;
    }
}
