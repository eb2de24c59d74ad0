/*
 * Tags which value an AnalyticsParameter constructor stored, so that ValueText formats the right
 * one.
 */
namespace Zelto.Engine.Services;

public enum AnalyticsParameterKind
{
    Text = 0,
    Long = 1,
    Double = 2,
}
