namespace Toothy.Engine;

/// <summary>Text and sprite resources by name, registered by the content.</summary>
internal sealed class ResourceRegistry
{
}
