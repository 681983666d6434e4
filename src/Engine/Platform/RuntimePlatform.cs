namespace Toothy.Engine;

/// <summary>The platforms a build of the game can run on.</summary>
public enum RuntimePlatform { WindowsPlayer, OSXPlayer, LinuxPlayer, Android, IPhonePlayer }
