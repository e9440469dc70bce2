/*
 * Light kinds; in Light.Reaches, only Spot gets the cone test.
 */
namespace Qzr.Engine;

public enum LightType { Directional, Point, Spot }
