// What every scene shader knows of the frame. Directions point the way light travels unless named "to".
uniform mat4 viewProjection;
uniform vec3 eye;
uniform float time;

uniform vec3 sunTravel;
uniform vec3 sunLight;      // colour times intensity, linear
uniform vec3 ambientSky;
uniform vec3 ambientEquator;
uniform vec3 ambientGround;

uniform int fogOn;
uniform vec3 fogColor;
uniform float fogAtEye;      // the haze's density at the eye's height, per metre
uniform float fogFalloff;
uniform float fogStart;
uniform int scattering;
uniform float night;
