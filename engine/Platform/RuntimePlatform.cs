/*
 * Names the platforms AppPlatform can report, where Android and IPhone count as phones.
 */
namespace Engine;

public enum RuntimePlatform { Android, IPhone, Desktop }
