namespace Toothy.Game;

/// <summary>Where one of the local network's ads stands.</summary>
public enum LocalAdState { NotLoaded, Loading, Loaded, Showing, Destroyed }
