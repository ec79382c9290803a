namespace Getaway.Core;

/// <summary>One sound of the bank: how the game groups it, its authored volume and looping, and its clip.</summary>
public sealed record SoundBankEntry(string Name, Audio.Type Type, float Volume, bool Loop, AudioClip Clip);
