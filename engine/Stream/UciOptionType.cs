/*
 * Sorts options by the value they take; the lower-cased member name is the handshake's type word,
 * so renaming a member changes the protocol text.
 */
namespace Kestrix.Engine;

public enum UciOptionType
{
    Check,
    Spin,
    Button
}
