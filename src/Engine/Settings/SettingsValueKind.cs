/*
 * Tags a setting as int or float in one byte.
 */
namespace ZombieKnockback.Engine.Settings;

internal enum SettingsValueKind : byte
{
    Int,
    Float,
}
