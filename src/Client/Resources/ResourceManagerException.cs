namespace SnakeArena.Client.Resources;

/// <summary>A resource, or the means to load it, is missing.</summary>
public class ResourceManagerException(string? message = null, Exception? inner = null) : Exception(message, inner);
